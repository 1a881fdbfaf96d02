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
    // A picture showing the empty picture: nothing is drawn until the fight gives it one.
    public static GameObject Empty(string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = Picture(name, parent, x, y, w, h, LevelScene.Transparente);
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
}
