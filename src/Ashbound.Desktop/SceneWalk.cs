using System.Reflection;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop;

/// <summary>
/// Plays every scene headlessly to see what it can show and play: each scene is opened, its hidden
/// objects are read as well as the shown ones, its effect templates are made once, and random
/// presses open what lies behind buttons. Pictures and sounds are both found this way.
/// </summary>
internal static class SceneWalk
{
    private const int PressSteps = 1500;

    /// <param name="read">Called for every component met, again at times, as the scenes change.</param>
    /// <param name="heard">Called for every sound the world asks for on the way.</param>
    public static void Play(Action<Component> read, Action<AudioRequest> heard)
    {
        var catalog = GameScenes.Catalog();
        foreach (var scene in catalog.Names)
        {
            var driver = new HeadlessDriver(catalog, GameState.ResetAll, new SeededRandom(scene.Length));
            driver.Services.Set<INetworkReachability>(new Online());
            driver.Services.Set<IApplicationShell>(new NoShell());
            driver.Services.Set(new GameSettings());
            // What the window may draw before the first step counts too.
            driver.Start(scene);
            Read(driver.World, read, heard);
            driver.Step(3);
            Read(driver.World, read, heard);
            MakeTemplates(driver.World, read);
            var pick = new System.Random(scene.Length * 31 + 7);
            for (var i = 0; i < PressSteps; i++)
            {
                var buttons = driver.PressableButtons();
                if (pick.Next(4) == 0 && buttons.Count > 0)
                {
                    driver.Tap(buttons[pick.Next(buttons.Count)].WorldPosition);
                }
                else
                {
                    driver.Step();
                }
                if (i % 20 == 0)
                {
                    Read(driver.World, read, heard);
                }
            }
            Read(driver.World, read, heard);
        }
    }

    /// <summary>The texts a component keeps in its public fields, alone or in lists, that pass a test.</summary>
    public static IEnumerable<string> TextsOf(Component c, Func<string, bool> wanted)
    {
        foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(c))
            {
                case string s when wanted(s):
                    yield return s;
                    break;
                case string?[] list:
                    foreach (var s in list)
                    {
                        if (s is not null && wanted(s))
                        {
                            yield return s;
                        }
                    }
                    break;
            }
        }
    }

    private static void Read(World world, Action<Component> read, Action<AudioRequest> heard)
    {
        while (world.Audio.TryDequeue(out var request))
        {
            heard(request);
        }
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                read(c);
            }
        }
    }

    private static void MakeTemplates(World world, Action<Component> read)
    {
        var parent = world.Objects.FirstOrDefault(o => o.Parent is null && !o.IsDestroyed);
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
        foreach (var t in templates)
        {
            var made = t.Instantiate(System.Numerics.Vector2.Zero, parent);
            foreach (var o in Subtree(made))
            {
                foreach (var c in o.Components)
                {
                    read(c);
                }
            }
            made.Destroy();
        }
        world.Frame(1);
    }

    private static IEnumerable<GameObject> Subtree(GameObject o) => o.Children.SelectMany(Subtree).Prepend(o);

    /// <summary>Always online, so nothing waits on a connection.</summary>
    internal sealed class Online : INetworkReachability
    {
        public bool IsConnected => true;
    }

    /// <summary>A shell that opens and quits nothing.</summary>
    internal sealed class NoShell : IApplicationShell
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
