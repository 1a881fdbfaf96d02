namespace Ashbound.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;

    public static int Main(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        // Nothing the game shows needs the settings to be read first.
        if (!Display.IsMissing)
        {
            GameHost.BeginEarly();
        }

        HostSettings settings;
        try
        {
            settings = HostSettings.Load(args, AppContext.BaseDirectory);
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitFailed;
        }

        // Opening a window without a display kills the process inside raylib; say why instead.
        if (Display.IsMissing)
        {
            Console.Error.WriteLine(
                "Ashbound needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                "Run it from a desktop session, or under Xvfb: xvfb-run -a dotnet run --project src/Ashbound.Desktop");
            return ExitNoDisplay;
        }

        return GameHost.Run(settings);
    }
}
