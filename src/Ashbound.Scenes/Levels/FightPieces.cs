using Ashbound.Game.State;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The player character's side of a fight: the same in every level and in the arena.</summary>
internal sealed record PlayerSide(
    GameObject Figure, GameObject Shadow, GameObject SkinShadow, GameObject Aura, GameObject Armor,
    GameObject Weapon, GameObject Trace, GameObject Skin, GameObject LifeBarBG, GameObject LifeBar, Label LifeText);

/// <summary>Pieces that every fight scene places alike.</summary>
internal static class FightPieces
{
    /// <summary>
    /// The top of the pause, end and defeat panels' buttons. They stand above the attack button
    /// (from y 660) and the slot rows (from y 830), so taps still coming at the attack button or
    /// a slot when a panel opens press nothing on it.
    /// </summary>
    public const float PanelButtonsY = 550;

    /// <summary>The attack button's word, under the sword of its picture.</summary>
    public static void AttackLabel(GameObject button) =>
        Localise.Text("AttackButtonText", button, 0, 106, button.Size.X, 40, "ATTACK", "ATACAR", 30, new Rgba(0.97f, 0.86f, 0.6f));

    // A picture showing the empty picture: nothing is drawn until the fight gives it one.
    public static GameObject Empty(string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = Picture(name, parent, x, y, w, h, EmptyPicture.Name);
        o.Get<Image>()!.Enabled = false;
        return o;
    }

    public static PlayerSide BuildPlayerSide(GameObject canvas)
    {
        var figure = Node("Player", canvas, 40, 310, 180, 240);
        figure.Add(new Animator());
        var shadow = Picture("PlayerShadow", figure, 20, 212, 140, 28, "shadow");
        var skinShadow = Picture("SkinShadow", figure, 20, 212, 140, 28, "shadow");
        skinShadow.SetActive(false);
        var aura = Empty("Aura", figure, 0, 0, 180, 230);
        aura.Add(new Animator());
        var armor = Picture("Armor", figure, 30, 30, 120, 190, "player_armor");
        armor.Add(new Animator());
        var weapon = Picture("Weapon", figure, 120, 40, 50, 150, "player_weapon");
        weapon.Add(new Animator());
        var trace = Picture("Trace", figure, 130, 20, 50, 60, "weapon_trace");
        trace.Add(new Animator());
        var skin = Picture("Skin", figure, 30, 30, 120, 190, "player_skin");
        skin.Add(new Animator());
        skin.SetActive(false);

        var lifeBarBG = Picture("PlayerLifeBarBG", canvas, 30, 570, 220, 28, "bar_back", new Rgba(0.05f, 0.15f, 0.05f));
        var lifeBar = Picture("PlayerLifeBar", lifeBarBG, 0, 0, 220, 28, "", new Rgba(0.2f, 0.65f, 0.2f));
        var lifeText = Text("PlayerLifeText", lifeBarBG, 0, 0, 220, 28, "", 20);
        return new PlayerSide(figure, shadow, skinShadow, aura, armor, weapon, trace, skin, lifeBarBG, lifeBar, lifeText);
    }

    /// <summary>Numbered picture or controller names: prefix0, prefix1, ...</summary>
    public static string[] Looks(string prefix, int count)
    {
        var list = new string[count];
        for (var i = 0; i < count; i++)
        {
            list[i] = prefix + i;
        }
        return list;
    }

    /// <summary>
    /// The fight's sounds: the music and the music component on "Music", the tap sounds on the
    /// object named "MusicManager", so a tap never stops the music.
    /// </summary>
    public static MusicManager AddMusic(GameObject canvas, params AudioSource[] music)
    {
        var musicObject = Node("Music", canvas, 0, 0, 0, 0);
        foreach (var source in music)
        {
            musicObject.Add(source);
        }
        var taps = Node(MusicManager.ObjectName, canvas, 0, 0, 0, 0);
        for (var i = 0; i < 4; i++)
        {
            taps.Add(new AudioSource { Clip = "sfx_tap_" + i });
        }
        return musicObject.Add(new MusicManager { tapSFX = Looks("sfx_tap_", 9) });
    }

    /// <summary>The hint over the attack button as a fight begins; the first press anywhere takes it away.</summary>
    public static void TapHint(GameObject canvas)
    {
        var hint = Localise.Text("TapHint", canvas, 120, 614, 300, 40, "Tap to attack!", "¡Toca para atacar!", 26);
        hint.gameObject.Add(new AutoDestroyText { StepOrder = FightOrder.NumbersAndEffects });
    }

    /// <summary>
    /// Where the fight's copies (numbers, effects) go: a layer moved beneath the panels by
    /// <see cref="UnderPanels"/>, so a stopped fight's frozen copies never show over its panel.
    /// </summary>
    public static GameObject Effects(GameObject canvas) => Node("FightEffects", canvas, 0, 0, CanvasWidth, CanvasHeight);

    /// <summary>Moves the effects layer just beneath the panels, once they are built.</summary>
    public static void UnderPanels(GameObject effects)
    {
        // Out of its place first, so the panel's index is where it goes.
        effects.SetSiblingIndex(int.MaxValue);
        effects.SetSiblingIndex(GameObject.FindIncludingHidden("EventPanel")!.SiblingIndex);
    }

    /// <summary>The tap component on the player character's figure.</summary>
    public static TapBehaviour AddTap(GameObject canvas, PlayerSide side, GameObject weaponDebuff) =>
        side.Figure.Add(new TapBehaviour
        {
            StepOrder = FightOrder.Tap,
            canvas = canvas,
            debuff = weaponDebuff,
            debuffs = weaponDebuff.Get<Image>(),
            debuffTypes = ["debuff_poison", "debuff_fire", "debuff_curse"],
            player = side.Figure.Get<Animator>(),
            weapon = side.Weapon.Get<Animator>(),
            trace = side.Trace.Get<Animator>(),
            skins = side.Skin.Get<Animator>(),
            weaponS = side.Weapon.Get<Image>(),
            traceS = side.Trace.Get<Image>(),
            traceColor = side.Trace.Get<Image>(),
            weaponController = Looks("anim_weapon_", 51),
            traceController = Looks("anim_trace_", 17),
        });

    /// <summary>The player character's component on the armor figure.</summary>
    public static PlayerBehaviour AddPlayer(GameObject canvas, PlayerSide side) =>
        side.Armor.Add(new PlayerBehaviour
        {
            StepOrder = FightOrder.Player,
            LateStepOrder = FightOrder.LatePlayer,
            lifeBar = side.LifeBar.Get<Image>(),
            lifeText = side.LifeText,
            canvas = canvas,
            armor = side.Armor.Get<Animator>(),
            aura = side.Aura.Get<Animator>(),
            armorController = Looks("anim_armor_", 19),
            auraController = Looks("anim_aura_", 3),
            armorS = side.Armor.Get<Image>(),
            weaponS = side.Weapon.Get<Image>(),
            traceS = side.Trace.Get<Image>(),
            auraS = side.Aura.Get<Image>(),
            shadowPlayer = side.Shadow.Get<Image>(),
            shadowSkin = side.SkinShadow,
            skin = side.Skin.Get<Animator>(),
            skinController = Looks("anim_skin_", WornSkin.Count),
        });

    /// <summary>
    /// A row of three slot buttons ("&lt;prefix&gt;1" to "&lt;prefix&gt;3") with their uses labels; a press
    /// passes the slot's number to <paramref name="use"/>.
    /// </summary>
    public static (Image Picture, Label Uses)[] SlotRow(GameObject row, string prefix, float size, string sprite, Action<int> use)
    {
        var slots = new (Image, Label)[3];
        for (var n = 1; n <= 3; n++)
        {
            var slotNumber = n;
            var button = Button(prefix + n, row, (n - 1) * (size + 10), 0, size, size, sprite, () => use(slotNumber));
            slots[n - 1] = (button.Get<Image>()!, Text(prefix + n + "Text", button, size - 30, size - 26, 28, 24, "", 20));
        }
        return slots;
    }
}
