/*
 * Opens each scene in the catalog with a headless driver and gathers the clip names it finds into
 * one ordinally sorted set. Collect starts the scene, reads what is there, makes copies of effect
 * templates to read those too, then mixes frames with random taps and reads again at intervals.
 * Names come from two sources: the world's queue of audio requests, and the public fields of
 * components. The helpers all add to the set that Collect creates, so a name met in several scenes
 * appears once.
 */
using System.Reflection;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// Every clip name the game can play, found by playing: each scene is opened headlessly, hidden
/// objects are read as well as shown ones, effect templates are made once, the clip lists that
/// components hold are read, random presses open what lies behind buttons, and every sound the
/// world asks for on the way is kept.
/// </summary>
internal static class ClipNames
{
    /// <summary>
    /// Turns per scene, not taps: about one turn in four tries a tap, so roughly 375 of the 1500,
    /// and fewer while no button can be pressed.
    /// </summary>
    private const int PressSteps = 1500;

    public static SortedSet<string> Collect()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var catalog = GameScenes.Catalog();
        foreach (var scene in catalog.Names)
        {
            // Each scene gets its own driver. Both random seeds come from the length of the
            // scene's name, so a rerun draws the same numbers: a five-letter name gives 5 here and
            // 5 * 31 + 7 = 162 for the presses.
            var driver = new HeadlessDriver(catalog, GameState.ResetAll, new SeededRandom(scene.Length));
            // The services are registered before Start, so they are in place when the scene opens.
            driver.Services.Set<INetworkReachability>(new Online());
            driver.Services.Set<IApplicationShell>(new NoShell());
            driver.Services.Set(new GameSettings());
            driver.Start(scene).Step(3);
            Read(driver.World, names);
            MakeTemplates(driver.World, names);
            var pick = new System.Random(scene.Length * 31 + 7);
            for (var i = 0; i < PressSteps; i++)
            {
                var buttons = driver.PressableButtons();
                // The draw comes first in the condition, so each turn uses one number whether or
                // not there are buttons; a tap uses a second one to choose its button.
                if (pick.Next(4) == 0 && buttons.Count > 0)
                {
                    driver.Tap(buttons[pick.Next(buttons.Count)].WorldPosition);
                }
                else
                {
                    driver.Step();
                }
                // Reads after turns 0, 20 and so on up to 1480; the read after the loop covers the
                // last 19 turns.
                if (i % 20 == 0)
                {
                    Read(driver.World, names);
                }
            }
            Read(driver.World, names);
        }
        // Clips of audio sources and audio requests are added without a prefix check, so a source
        // with no clip set can leave an empty name behind.
        names.Remove("");
        return names;
    }

    /// <summary>Whether a text held by a component is a clip name rather than a picture or a label.</summary>
    public static bool LooksLikeClip(string value) =>
        value.StartsWith("sfx_", StringComparison.Ordinal)
        || value.StartsWith("bgm_", StringComparison.Ordinal)
        || value.StartsWith("music_", StringComparison.Ordinal);

    /// <summary>
    /// Empties the audio queue, so a request is seen by one read only, then scans the components of
    /// the world's objects as they stand now.
    /// </summary>
    private static void Read(World world, SortedSet<string> names)
    {
        while (world.Audio.TryDequeue(out var request))
        {
            names.Add(request.Clip);
        }
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                ReadComponent(c, names);
            }
        }
    }

    private static void ReadComponent(Component c, SortedSet<string> names)
    {
        // An audio source's clip is known to be a clip, so it skips the prefix check that the
        // general field scan needs.
        if (c is AudioSource source)
        {
            names.Add(source.Clip);
            return;
        }
        // Clip lists and single clips kept by the game's components (taps, allies, the dragon ...).
        foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Only public instance fields holding a string or an array of strings count; a null
            // field matches no case. Null entries in an array are dropped by OfType before the
            // prefix check, which would throw on them.
            switch (field.GetValue(c))
            {
                case string s when LooksLikeClip(s):
                    names.Add(s);
                    break;
                case string?[] list:
                    names.UnionWith(list.OfType<string>().Where(LooksLikeClip));
                    break;
            }
        }
    }

    private static void MakeTemplates(World world, SortedSet<string> names)
    {
        var parent = world.Objects.FirstOrDefault(o => o.Parent is null && !o.IsDestroyed);
        // A set, so a template held by several components is made once.
        var templates = new HashSet<Template>();
        foreach (var c in world.Objects.SelectMany(o => o.Components).ToList())
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                switch (field.GetValue(c))
                {
                    case Template t:
                        templates.Add(t);
                        break;
                    case Template?[] list:
                        templates.UnionWith(list.OfType<Template>());
                        break;
                }
            }
        }
        // Copies are made only after the search has ended, so templates held by the copies
        // themselves are not followed.
        foreach (var t in templates)
        {
            var made = t.Instantiate(System.Numerics.Vector2.Zero, parent);
            foreach (var o in Subtree(made))
            {
                foreach (var c in o.Components)
                {
                    ReadComponent(c, names);
                }
            }
            made.Destroy();
        }
        // Sounds asked for while the copies were made, or during this frame, stay queued until the
        // next Read.
        world.Frame(1);
    }

    /// <summary>
    /// Yields the object itself, then each child's subtree in order: a root with children A and B,
    /// where A holds C, gives root, A, C, B. It is lazy, so it must be walked before the object is
    /// destroyed.
    /// </summary>
    private static IEnumerable<GameObject> Subtree(GameObject o) => o.Children.SelectMany(Subtree).Prepend(o);

    private sealed class Online : INetworkReachability
    {
        public bool IsConnected => true;
    }

    /// <summary>
    /// Ignores quitting and opening links, so a random press on such a button neither ends the run
    /// nor starts a browser.
    /// </summary>
    private sealed class NoShell : IApplicationShell
    {
        public string Version => "1.0.0";

        public void OpenUrl(string url)
        {
        }

        public void Quit()
        {
        }
    }
}
