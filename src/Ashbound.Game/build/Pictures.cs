using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>Small lookups shared by the build screens: a bad index leaves what is shown.</summary>
internal static class Pictures
{
    /// <summary>Entry <paramref name="index"/> of a picture list, or null when there is none.</summary>
    public static string? At(string?[]? list, int index) =>
        list is not null && index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>Shows entry <paramref name="index"/>; an index outside the list changes nothing.</summary>
    public static void Show(Image? image, string?[]? list, int index)
    {
        if (image is null || list is null || index < 0 || index >= list.Length)
        {
            return;
        }
        // An empty language set has no picture to give: the image shows nothing.
        image.Sprite = list[index] ?? "";
    }

    /// <summary>
    /// Swaps an animation holder's controller; an index outside the list changes nothing. The
    /// holder's placeholder picture follows the controller, so the figure shows what it plays.
    /// </summary>
    public static void Play(Animator? animator, string?[]? controllers, int index)
    {
        if (At(controllers, index) is { } controller)
        {
            Play(animator, controller);
        }
    }

    /// <summary>Swaps an animation holder's controller; its picture follows, and without a controller shows nothing.</summary>
    public static void Play(Animator? animator, string controller)
    {
        if (animator is null)
        {
            return;
        }
        animator.Controller = controller;
        State.EmptyPicture.Show(animator.gameObject.Get<Image>(), controller);
    }

    public static void SetShown(GameObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>Entry <paramref name="index"/> of a list of pictures, images or labels, or null for none.</summary>
    public static T? Entry<T>(T[] items, int? index) where T : class? =>
        index is { } i && i >= 0 && i < items.Length ? items[i] : null;

    /// <summary>Shows <paramref name="sprite"/>; a missing image or picture changes nothing.</summary>
    public static void Show(Image? image, string? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Writes <paramref name="text"/>; a missing label or text changes nothing.</summary>
    public static void SetText(Label? label, string? text)
    {
        if (label is not null && text is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>A weapon slot's star frame: shown for a reinforced weapon, else the empty picture, which draws nothing.</summary>
    public static void ShowStarFrame(Image? star, int weaponId, string frameStar) =>
        State.EmptyPicture.Show(star, State.ItemIds.IsStarForm(weaponId) ? frameStar : State.EmptyPicture.Name);

    /// <summary>A card's "+N": "" hides its holder, null leaves it, any other text is shown.</summary>
    public static void ShowCardPlus(GameObject? holder, Label? label, string? plus)
    {
        if (plus is null)
        {
            return;
        }
        SetShown(holder, plus.Length > 0);
        if (plus.Length > 0 && label is not null)
        {
            label.Text = plus;
        }
    }

    public static bool IsIndex<T>(T[]? array, int index) => array is not null && index >= 0 && index < array.Length;
}
