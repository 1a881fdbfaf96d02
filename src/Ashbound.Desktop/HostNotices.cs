using Ashbound.Desktop.Services;
using Ashbound.Runtime;
using Ashbound.Scenes;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Desktop;

/// <summary>Why the game can't start, and the folder it concerns.</summary>
public sealed record StartFault(string Reason, string Folder)
{
    public static StartFault Of(DataFolderException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return new StartFault(e.Message, e.Folder);
    }

    /// <summary>The one console line that says it.</summary>
    public string Line => $"{Reason} Folder: {Folder}";
}

/// <summary>
/// What the host itself has to tell the player, in the window: why the game can't start, or
/// that the player file was unreadable and a new player began.
/// </summary>
public static class HostNotices
{
    public const string FaultScene = "CannotStart";
    public const string PlayerFileNotice = "PlayerFileNotice";
    public const string PlayerFileNoticeButton = "PlayerFileNoticeButton";

    private static readonly Rgba Backdrop = new(0.08f, 0.06f, 0.07f);

    /// <summary>
    /// A world of its own showing <paramref name="fault"/>. Nothing of the game runs: the language
    /// is not known yet, so the words are in both.
    /// </summary>
    public static World FaultWorld(StartFault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        var world = new World(new SceneCatalog().Add(FaultScene, _ => BuildFault(fault))) { LogSink = Console.WriteLine };
        world.MakeCurrent();
        world.OpenScene(FaultScene);
        return world;
    }

    private static void BuildFault(StartFault fault)
    {
        var canvas = Canvas(Backdrop);
        Picture("CannotStartEnglish", canvas, 30, 80, 480, 210, "panel_cannot_start_eng");
        Picture("CannotStartSpanish", canvas, 30, 310, 480, 210, "panel_cannot_start_esp");
        Text("CannotStartReason", canvas, 40, 540, 460, 150, fault.Reason, 18, new Rgba(0.95f, 0.75f, 0.4f));
        Text("CannotStartFolderCaption", canvas, 40, 710, 460, 30, "Folder / Carpeta", 18, new Rgba(0.7f, 0.65f, 0.6f));
        Text("CannotStartFolder", canvas, 40, 740, 460, 120, fault.Folder, 20);
    }

    /// <summary>
    /// Over every scene until it is pressed away: the player file could not be read, a new
    /// player started, and the old file is kept under <paramref name="copy"/>'s name (in both
    /// languages, as a new player has chosen none).
    /// </summary>
    public static GameObject ShowPlayerFileSetAside(World world, string copy)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        // The backdrop takes every press, so nothing beneath is pressed before it is read.
        var notice = Panel(PlayerFileNotice, null, 0, 0, CanvasWidth, CanvasHeight, new Rgba(0.02f, 0.02f, 0.03f, 0.92f));
        notice.KeepAcrossScenes = true;
        // A new player has no language yet: both.
        Picture("PlayerFileNoticeEnglish", notice, 40, 140, 460, 210, "panel_player_file_set_aside_eng");
        Picture("PlayerFileNoticeSpanish", notice, 40, 370, 460, 210, "panel_player_file_set_aside_esp");
        Text("PlayerFileNoticeCopy", notice, 40, 595, 460, 50, Path.GetFileName(copy), 20, new Rgba(0.95f, 0.75f, 0.4f));
        Button(PlayerFileNoticeButton, notice, 170, 670, 200, 80, "", () => world.Destroy(notice), "OK", 32);
        return notice;
    }
}
