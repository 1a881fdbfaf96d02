namespace Ashbound.Desktop.Tests;

/// <summary>
/// A test that opens a real window, on an X server of its own (Xvfb) or hidden: skipped, saying
/// why, when neither can be had.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProcess.CanOpenWindow)
        {
            Skip = "No Xvfb to open the window on, and no display to open it hidden on: install xvfb (apt-get install xvfb).";
        }
    }
}

/// <summary>A test that needs an X server of its own (Xvfb) and the programs it names on the path.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        if (!OwnDisplay.CanStart)
        {
            Skip = "Needs Xvfb on Linux (apt-get install xvfb).";
        }
    }

    /// <summary>Programs the test runs, separated by commas.</summary>
    public string Needs
    {
        get => _needs;
        set
        {
            _needs = value;
            if (Skip is null && value.Split(',', StringSplitOptions.TrimEntries).FirstOrDefault(p => !OwnDisplay.OnPath(p)) is { } missing)
            {
                Skip = $"Needs {missing} on the path (apt-get install {missing}).";
            }
        }
    }

    private string _needs = "";
}

/// <summary>A test of Linux-only behaviour.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only.";
        }
    }
}
