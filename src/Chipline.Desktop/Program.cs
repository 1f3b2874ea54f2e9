/*
 * Passes DesktopApp.Run and the arguments to LaunchCommand.Invoke, whose result becomes the exit
 * code.
 */
using Chipline.Desktop;

return LaunchCommand.Invoke(DesktopApp.Run, args);
