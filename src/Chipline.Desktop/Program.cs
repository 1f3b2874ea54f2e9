using Chipline.Desktop;

return LaunchCommand.Create(DesktopApp.Run).Parse(args).Invoke();
