using Ashbound.Desktop.Art;
using Ashbound.Game;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// Every scene, every lobby panel and the panels behind their buttons, a fight with its numbers
/// flying, its pause and its defeat, in both languages: no text runs into another text, lies on a
/// picture it does not belong to or is cut by a box drawn over it, and no frame stands empty.
/// </summary>
[Collection("World")]
public sealed class ScreenOverlapTests
{
    // The few texts meant to lie on a picture that is not theirs.
    private static readonly ScreenOverlaps.Allowed[] Allowed =
    [
        new("AttackButtonText", "AttackButton", "the attack button's word under the sword of its picture"),
        new(@"(Spell|Item)Button\dText|FlaskUses|FireballUses", @"(Spell|Item)Button\d|Item_1|Spell_1", "a slot's uses in the corner of its picture"),
        new(@".*Text\(Clone\)|TapDamage\(Clone\)|WolfDamage\(Clone\)|EnemyDamage\(Clone\)|SetusHeal\(Clone\)|FireballDamage\(Clone\)",
            @"Enemy|Boss|MiniBoss|Player|Armor|Weapon|Trace|Skin|Aura|Ally|.*Shadow|.*Indicator|.*\(Clone\)", "a hit's number flies over the fight's figures, their shadows, marks and effects"),
        new("EnemyName|EnemyLifeText", @"Dragon\w*\(Clone\)", "the dragons fly across the sky behind the enemy's name and life"),
    ];

    private static readonly Lazy<ScreenOverlaps> Check = new(() => new ScreenOverlaps(Fonts.ForMeasuring(), PictureIndex.Load(), AtlasAlpha.Load()));

    private static readonly string[] Fights =
    [
        SceneNames.Level1, SceneNames.Level1_50, SceneNames.Level2Bosque, SceneNames.Level3Pantano,
        SceneNames.Level4Mountain, SceneNames.Level5Catacombs, SceneNames.Coliseo,
    ];

    public static TheoryData<int> Languages => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_scene_as_it_opens_shows_every_text_clear(int language)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in GameScenes.Catalog().Names)
        {
            var d = Game(language, seasoned: false);
            d.Start(scene);
            // The window may draw a scene once before its first step.
            Look(d, scene + " before its first step", faults);
            for (var i = 0; i < 8; i++)
            {
                d.Step(i == 0 ? 1 : 25);
                Look(d, scene + $" after {i * 25} steps", faults);
            }
        }
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tutorial_fight_shows_every_prompt_clear(int language)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var d = Game(language, seasoned: false);
        d.Start(SceneNames.Tutorial).Step();
        // A new player pressing whatever the tutorial shows, save its way out.
        for (var step = 0; step < 4000 && d.ActiveScene == SceneNames.Tutorial; step++)
        {
            var buttons = d.PressableButtons().Where(b => b.Name is not ("SkipTutorialButton" or "FleeButton")).ToList();
            if (step % 10 == 0 && buttons.Count > 0)
            {
                d.Tap(buttons[step / 10 % buttons.Count].WorldPosition);
            }
            else
            {
                d.Step();
            }
            if (step % 5 == 0)
            {
                Look(d, $"Tutorial, step {step}", faults);
            }
        }
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_lobby_tutorial_shows_every_page_and_hint_clear(int language)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var d = Game(language, seasoned: false);
        d.Start(SceneNames.Lobby);
        Look(d, "Lobby tutorial before its first step", faults);
        d.Step();
        // A new player turning each page and hint with a press on a bare spot of the lobby.
        for (var press = 0; press < 30 && DataBase.counterTutorialLobby < 7; press++)
        {
            Look(d, $"Lobby tutorial, step {DataBase.counterTutorialLobby}, press {press}", faults);
            d.Tap(new System.Numerics.Vector2(300f, 190f)).Step(30);
        }
        Assert.Equal(7, DataBase.counterTutorialLobby);
        Look(d, "Lobby after its tutorial", faults);
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_lobby_panel_and_what_its_buttons_open_shows_every_text_clear(int language)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var first = Lobby(language, []);
        var hub = Pressable(first);
        Look(first, "Lobby", faults);
        foreach (var a in hub)
        {
            var d = Lobby(language, [a]);
            if (d.ActiveScene != SceneNames.Lobby)
            {
                continue;
            }
            Look(d, $"Lobby, {a}", faults);
            foreach (var b in Pressable(d).Except(hub).Where(b => seen.Add(a + "/" + b)))
            {
                var e = Lobby(language, [a, b]);
                if (e.ActiveScene == SceneNames.Lobby)
                {
                    Look(e, $"Lobby, {a}, {b}", faults);
                }
            }
        }
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_fight_with_its_numbers_flying_its_pause_and_its_defeat_shows_every_text_clear(int language)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in Fights)
        {
            // Taps at a quick player's pace (10 a second) beside the ally's hits and the enemy's.
            var d = Fight(language, scene);
            for (var step = 0; step < 500; step++)
            {
                if (step % 4 == 0)
                {
                    d.Press("AttackButton");
                }
                d.Step();
                if (step % 3 == 0)
                {
                    Look(d, $"{scene} fighting, step {step}", faults);
                }
            }

            if (scene != SceneNames.Coliseo)
            {
                // The round-10 pause, with the taps of a player still tapping landing on it.
                while (EnemyBehaviour.round < 11)
                {
                    var round = EnemyBehaviour.round;
                    DataBase.enemyLife = 0;
                    d.StepUntil(() => EnemyBehaviour.round > round, 200);
                }
                d.Step(3);
                TapsOn(d, "ContinueButton", "ReturnButton");
                Look(d, $"{scene} paused", faults);
                d.StepSeconds(0.6).Press("ContinueButton").Step(2);
            }

            DataBase.life = 0;
            d.Step(3);
            TapsOn(d, "BoneButton", "DefeatReturnButton");
            Look(d, $"{scene} defeated", faults);
        }
        Assert.True(faults.Count == 0, Report(faults));
    }

    // Taps on a panel's buttons within its first half second, when they take no presses.
    private static void TapsOn(HeadlessDriver d, params string[] buttons)
    {
        foreach (var b in buttons)
        {
            if (d.Find(b) is { } button)
            {
                d.Tap(button.WorldPosition);
            }
        }
    }

    private static void Look(HeadlessDriver d, string where, SortedSet<string> faults)
    {
        foreach (var fault in Check.Value.Faults(d.World, Allowed))
        {
            faults.Add($"{where}: {fault}");
        }
    }

    private static string Report(SortedSet<string> faults)
    {
        // The same fault seen at many moments is told once, at its first.
        var told = new HashSet<string>(StringComparer.Ordinal);
        var lines = faults.Where(f => told.Add(f[(f.IndexOf(": ", StringComparison.Ordinal) + 2)..])).ToList();
        return $"{lines.Count} things hard to read or not drawn:\n" + string.Join('\n', lines.Take(60));
    }

    private static List<string> Pressable(HeadlessDriver d) =>
        [.. d.PressableButtons().Select(b => b.Name).Distinct(StringComparer.Ordinal)];

    // The lobby of a player past its tutorial, with these buttons pressed in turn.
    private static HeadlessDriver Lobby(int language, string[] presses)
    {
        var d = Game(language, seasoned: true);
        d.Start(SceneNames.Lobby).Step(5);
        foreach (var p in presses)
        {
            if (Pressable(d).Contains(p))
            {
                d.Press(p);
                d.Step(5);
            }
        }
        return d;
    }

    private static HeadlessDriver Fight(int language, string scene)
    {
        var d = Game(language, seasoned: true);
        d.Start(scene).Step();
        // The catacombs' curse takes half of any life every second: the fight would end at once.
        d.Find("CurseBarBG")?.SetActive(false);
        return d;
    }

    private static HeadlessDriver Game(int language, bool seasoned)
    {
        var d = new HeadlessDriver(GameScenes.Catalog(), () =>
        {
            GameState.ResetAll();
            DataBase.selectedLanguage = language;
            if (seasoned)
            {
                // Past the lobby's tutorial, with a little of everything to spend.
                DataBase.counterTutorialLobby = 7;
                DataBase.ash = 123456;
                DataBase.d = 1234;
                // A sturdy character, so a fight lasts as long as the walk looks at it.
                DataBase.vitality = 400;
                DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = 1;
                DataBase.weaponID = 1;
                DataBase.armorID = 1;
            }
        }, new SeededRandom(11));
        d.Services.Set<INetworkReachability>(new SceneWalk.Online());
        d.Services.Set<IApplicationShell>(new SceneWalk.NoShell());
        d.Services.Set(new GameSettings());
        return d;
    }
}
