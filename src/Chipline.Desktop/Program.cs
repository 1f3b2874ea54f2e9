using Chipline.Desktop;

return LaunchCommand.Parse(DesktopApp.Run, args).Invoke();
