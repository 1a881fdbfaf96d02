/*
 * Follows a damaged, unreadable or too widely readable player file from LocalSignIn alone up to
 * the built program run as a process. Damaged content leads to a new id, a copy set aside and a
 * notice over the scenes. A file that cannot be read at all leads to a DataFolderException
 * instead, and in the built program to a window with the reason and exit code 1. Tests that touch
 * the disk do so in a TempFolder of their own. The classes in the World collection do not run in
 * parallel with each other, and one of their tests makes its world the current one.
 */
using System.Text.RegularExpressions;
using Ashbound.Desktop.Services;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Server;

namespace Ashbound.Desktop.Tests;

/// <summary>The player file and the files beside it: damaged, unreadable, and who may read them.</summary>
[Collection("World")]
public sealed partial class PlayerFileTests
{
    /// <summary>
    /// The optional last number leaves room for copies that share the same eight and six digit
    /// stamp.
    /// </summary>
    [GeneratedRegex(@"^player\.json\.bad-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex SetAsideName();

    /// <summary>
    /// Signs in over three damaged files in turn, then compares the folder's copies and the log
    /// with what was written.
    /// </summary>
    [Fact]
    public void Every_unreadable_player_file_is_kept_under_a_name_of_its_own_and_said_in_one_line()
    {
        using var temp = new TempFolder();
        var folder = temp["data"];
        Directory.CreateDirectory(folder);
        var log = new List<string>();
        var world = new World(new SceneCatalog()) { LogSink = log.Add };

        // Three damaged files in a row, well within one second.
        var contents = new[] { "not json 1", "{\"PlayerId\":\"1000\"}", "{\"PlayerId\":" };
        var ids = new List<string>();
        // Each pass writes damaged text over the player file again, so each new LocalSignIn has
        // something to set aside. The second text is valid JSON with an id and must still be
        // refused.
        foreach (var content in contents)
        {
            File.WriteAllText(Path.Combine(folder, LocalSignIn.FileName), content);
            var signIn = new LocalSignIn(world, folder);
            Assert.True(signIn.StartedAnew);
            ids.Add(signIn.UserId);
        }

        var copies = Directory.GetFiles(folder, LocalSignIn.SetAsidePrefix + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.Matches(SetAsideName(), c));
        // Both sides are sorted because the order of the copies' names need not be the order of
        // writing. Equal lists mean that each damaged text survived unchanged, once.
        Assert.Equal(contents.Order(StringComparer.Ordinal), copies.Select(c => File.ReadAllText(Path.Combine(folder, c!))).Order(StringComparer.Ordinal));
        // One line for each, naming its copy, never a whole id.
        Assert.Equal(3, log.Count);
        // The spaces around the name matter: a name without a counter is also the beginning of the
        // same name with "-1" after it, and would otherwise match two lines.
        Assert.All(copies, c => Assert.Single(log, l => l.Contains(" " + c + " ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => ids.Any(id => l.Contains(id, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Unlike damaged content, a failed read says nothing about whether the id is still good, so
    /// the sign-in must throw rather than start a new player.
    /// </summary>
    [Fact]
    public void A_player_file_that_cannot_be_read_makes_no_new_id_and_stops_the_start()
    {
        using var temp = new TempFolder();
        var folder = temp["data"];
        // A folder where the file should be: reading it fails, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(folder, LocalSignIn.FileName));
        var log = new List<string>();
        var world = new World(new SceneCatalog()) { LogSink = log.Add };

        var e = Assert.Throws<DataFolderException>(() => new LocalSignIn(world, folder));
        Assert.Equal(folder, e.Folder);
        Assert.StartsWith("player.json could not be read", e.Message, StringComparison.Ordinal);
        // The folder still holds just the entry put there, so neither a copy nor a new player file
        // was made.
        Assert.Equal([Path.Combine(folder, LocalSignIn.FileName)], Directory.GetFileSystemEntries(folder));
        Assert.Empty(log);

        // The host stops there too: the game's state is not set up over it.
        var settings = HostSettings.Load(["--data-folder", folder, "--server", "http://127.0.0.1:9/"], temp.Path);
        // The constructor lets the sign-in's exception through, so whoever starts the host can
        // show the reason and the folder.
        Assert.Throws<DataFolderException>(() => new HostedGame(settings));
    }

    [Fact]
    public async Task A_new_player_after_an_unreadable_file_is_told_over_every_scene_until_OK_and_no_log_line_holds_the_whole_id()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data"]);
        File.WriteAllText(Path.Combine(temp["data"], LocalSignIn.FileName), "\u0000\u0001 damaged");
        // Use the settings that come back, not the loaded ones: their ServerAddress is where the
        // embedded server answers.
        var (settings, server) = await EmbeddedGameServer.StartIfWantedAsync(HostSettings.Load(["--data-folder", temp["data"]], temp.Path));
        await using (server)
        {
            // Declared inside the server's block, so the game is disposed before the server it
            // talks to.
            using var game = new HostedGame(settings);
            var world = game.World;
            world.MakeCurrent();
            world.OpenScene(SceneNames.Inicio);
            game.ShowNotices();
            var id = world.Services.Get<IGameSignIn>().UserId;

            // The new player goes on to the language scene; the notice stays above it.
            CloseRequestTests.Frames(game, () => world.ActiveSceneName == SceneNames.SeleccionDeIdioma, 30);
            // Asked without hidden objects, so a notice that exists but is not shown fails here.
            var notice = world.Find(HostNotices.PlayerFileNotice, includeHidden: false);
            Assert.NotNull(notice);
            var copy = Path.GetFileName(Assert.Single(Directory.GetFiles(temp["data"], LocalSignIn.SetAsidePrefix + "*")));
            Assert.Contains(world.Objects, o => o.Get<Label>()?.Text == copy && o.ActiveInHierarchy);
            // The notice itself is what a pointer hits at this point, so a press there does not
            // reach the scene under it.
            Assert.Equal(HostNotices.PlayerFileNotice, world.HitTest(new System.Numerics.Vector2(270, 100))?.Name);

            Press(world, HostNotices.PlayerFileNoticeButton);
            world.Frame(1);
            // Hidden objects are included, so the button must remove the notice and not merely
            // hide it.
            Assert.Null(world.Find(HostNotices.PlayerFileNotice, includeHidden: true));

            // The sign-in's own line shows the id's end only; the game's own lines that carry an id
            // (the player record's and the gold record's) are the only ones holding it whole.
            Assert.Contains($"Signed in as {Environment.UserName} (id ...{id[^4..]}).", world.LogLines);
            Assert.Single(world.LogLines, l => l.Contains(copy!, StringComparison.Ordinal));
            // A line with the whole id is accepted only if it equals one of these beginnings
            // followed by the id, with nothing after it.
            string[] gamesOwn = ["**************** BwPlayer *** - ", "PlayerToken ", settings.Game.ServerAddress + "api/iap/"];
            Assert.All(world.LogLines.Where(l => l.Contains(id, StringComparison.Ordinal)),
                l => Assert.Contains(gamesOwn, p => l == p + id));
        }
    }

    /// <summary>
    /// Checks Unix file modes at three stages: LocalSignIn alone, the embedded server while
    /// running, and the stand-alone server.
    /// </summary>
    [LinuxFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_data_folder_and_the_files_holding_the_id_are_the_users_alone_and_the_standalone_server_keeps_the_umask()
    {
        // These are 0700 for folders, which need the execute bit to be entered, and 0600 for
        // files.
        const UnixFileMode folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode fileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var temp = new TempFolder();
        var data = temp["data"];
        var world = new World(new SceneCatalog());

        // A first start: the folder and the player file are made for the user alone.
        var first = new LocalSignIn(world, data);
        Assert.Equal(folderMode, File.GetUnixFileMode(data));
        Assert.Equal(fileMode, File.GetUnixFileMode(Path.Combine(data, LocalSignIn.FileName)));

        // A file an older version left readable by all is taken back; a damaged one is kept privately.
        var file = Path.Combine(data, LocalSignIn.FileName);
        File.SetUnixFileMode(file, fileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The same id shows that the file was read and kept; only its mode, widened to 0644 above,
        // was brought back to 0600.
        Assert.Equal(first.UserId, new LocalSignIn(world, data).UserId);
        Assert.Equal(fileMode, File.GetUnixFileMode(file));
        File.WriteAllText(file, "damaged");
        // Set again because the sign-in has narrowed the mode, and writing to an existing file
        // does not change it.
        File.SetUnixFileMode(file, fileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var again = new LocalSignIn(world, data);
        // The copy must not keep the damaged file's 0644, since it may still hold the id.
        Assert.Equal(fileMode, File.GetUnixFileMode(again.SetAsideCopy!));
        Assert.Equal(fileMode, File.GetUnixFileMode(file));

        // The embedded server's folder, database, log and shared memory, while it runs.
        var fresh = temp["fresh"];
        var (settings, server) = await EmbeddedGameServer.StartIfWantedAsync(HostSettings.Load(["--data-folder", fresh], temp.Path));
        await using (server)
        {
            using var client = new HttpClient { BaseAddress = new Uri(settings.Game.ServerAddress) };
            // A real write, so that the database has been used before its files are examined.
            // SQLite normally removes the -wal and -shm files when the last connection closes, so
            // the modes are read while the server runs.
            using var body = new StringContent("""{"playerToken":"P1","gold":1,"noAds":false}""", System.Text.Encoding.UTF8, "application/json");
            (await client.PostAsync(new Uri("api/iap/P1", UriKind.Relative), body)).EnsureSuccessStatusCode();
            Assert.Equal(folderMode, File.GetUnixFileMode(fresh));
            Assert.Equal(folderMode, File.GetUnixFileMode(Path.GetDirectoryName(server!.DatabasePath)!));
            foreach (var f in new[] { server.DatabasePath, server.DatabasePath + "-wal", server.DatabasePath + "-shm" })
            {
                // The path is paired with the mode so that a failure names the file.
                Assert.Equal((f, fileMode), (f, File.GetUnixFileMode(f)));
            }
        }

        // The stand-alone server's files are the operator's business: the umask decides.
        var operatorFolder = temp["operator"];
        Directory.CreateDirectory(operatorFolder);
        // A file written the ordinary way shows what the current umask gives, so the test need not
        // know the umask itself.
        var reference = Path.Combine(operatorFolder, "reference");
        File.WriteAllText(reference, "");
        var database = Path.Combine(operatorFolder, "game.db");
        await using (var app = GameServer.CreateApp(["--urls", "http://127.0.0.1:0", "--Storage:Database", database]))
        {
            // CreateApp has already made the database file by the time it returns; the app is
            // never run here.
            Assert.Equal(File.GetUnixFileMode(reference), File.GetUnixFileMode(database));
        }
    }

    /// <summary>
    /// Presses and releases at the object's position, then runs one frame to handle both. The hit
    /// test comes first, so a button covered by something else fails here instead of sending the
    /// press elsewhere.
    /// </summary>
    private static void Press(World world, string name)
    {
        var o = world.Find(name, includeHidden: false);
        Assert.NotNull(o);
        Assert.Same(o, world.HitTest(o.WorldPosition));
        world.QueuePointer(new PointerEvent(PointerKind.Down, o.WorldPosition));
        world.QueuePointer(new PointerEvent(PointerKind.Up, o.WorldPosition));
        world.Frame(1);
    }
}

/// <summary>When the game can't start: the reason and its folder, in the window, and a failed exit.</summary>
[Collection("World")]
public sealed class CannotStartTests
{
    [Fact]
    public void The_window_shows_the_reason_the_folder_and_both_languages_words()
    {
        var world = HostNotices.FaultWorld(new StartFault("player.json could not be read: denied", "/home/ann/.local/share/Ashbound"));
        var labels = world.Objects.Select(o => o.Get<Label>()?.Text).OfType<string>().ToList();
        Assert.Contains("player.json could not be read: denied", labels);
        Assert.Contains("/home/ann/.local/share/Ashbound", labels);
        var pictures = world.Objects.Select(o => o.Get<Image>()?.Sprite).Where(s => !string.IsNullOrEmpty(s)).ToList();
        // Compared as a whole sequence: English comes before Spanish, and no other object in this
        // world may carry a picture.
        Assert.Equal(["panel_cannot_start_eng", "panel_cannot_start_esp"], pictures);
        Assert.Equal(("The game can't start", "El juego no puede iniciarse"),
            (TextPictures.Compose(pictures[0]!, 1)!.Heading, TextPictures.Compose(pictures[1]!, 0)!.Heading));
        // The new player's notice reads in both languages too.
        Assert.NotNull(TextPictures.Compose("panel_player_file_set_aside_eng", 1));
        Assert.NotNull(TextPictures.Compose("panel_player_file_set_aside_esp", 0));
    }
}

/// <summary>The built program when it can't start: its window shows why, and it exits with 1.</summary>
public sealed class CannotStartWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Each text serves three times: as the case Run sets up, as the name of its folder once spaces
    /// become hyphens, and as the label in failure messages.
    /// </summary>
    private static readonly string[] Faults = ["database damaged", "database folder is a file", "player file unreadable"];

    [DisplayFact]
    public async Task An_unusable_database_or_player_file_is_shown_in_the_window_and_the_game_exits_with_code_1()
    {
        using var temp = new TempFolder();
        // Side by side; enough frames that a slow machine's server start fails well before the last.
        var runs = await Task.WhenAll(Faults.Select(fault => Task.Run(() => Run(temp[fault.Replace(' ', '-')], fault))));
        foreach (var (fault, folder, shot, data, run) in runs)
        {
            output.WriteLine($"{fault}: {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Equal((fault, 1), (fault, run.ExitCode));
            // One line in all: a stack trace or a second message on the error output would fail
            // the test.
            var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.EndsWith("Folder: " + folder, line.TrimEnd(), StringComparison.Ordinal);
            // The window was open and drawn until its last frame, with the notice's backdrop, not the game.
            Assert.True(File.Exists(shot), $"{fault}: no window picture");
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // A point near the corner, away from the notice's text. Each channel may differ by
                // 3, so a red of 23 passes and 24 does not.
                var corner = Raylib_cs.Raylib.GetImageColor(image, 5, 5);
                Assert.True(Math.Abs(corner.R - 20) <= 3 && Math.Abs(corner.G - 15) <= 3 && Math.Abs(corner.B - 18) <= 3, $"{fault}: corner {corner.R} {corner.G} {corner.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
            // Nothing may have been written inside the folder that takes the player file's place
            // in the third fault.
            Assert.False(File.Exists(Path.Combine(data, LocalSignIn.FileName, LocalSignIn.FileName)));
        }
    }

    /// <summary>
    /// Prepares one fault under root and runs the program on it to its end. The returned Folder is
    /// the one the error line must name: the server's folder for the two database faults, the data
    /// folder itself for the player file.
    /// </summary>
    private static (string Fault, string Folder, string Shot, string Data, DesktopProcess.Result Run) Run(string root, string fault)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var folder = data;
        switch (fault)
        {
            case "database damaged":
                folder = Path.Combine(data, "server");
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "ashbound.db"), "this is not a database, it only sits where one should");
                break;
            case "database folder is a file":
                folder = Path.Combine(data, "server");
                // An empty file takes the name the server's folder needs, so that folder cannot be
                // created.
                File.WriteAllText(folder, "");
                break;
            // Stands for "player file unreadable", and would also take any text added to Faults
            // without a case of its own.
            default:
                Directory.CreateDirectory(Path.Combine(data, LocalSignIn.FileName));
                break;
        }
        var shot = Path.Combine(root, "shot.png");
        // The frame limit ends the run, as nobody is there to close the window.
        var run = DesktopProcess.Run(["--frames", "480", "--screenshot", shot, "--data-folder", data]);
        return (fault, folder, shot, data, run);
    }
}
