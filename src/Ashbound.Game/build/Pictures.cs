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
        if (animator is null || At(controllers, index) is not { } controller)
        {
            return;
        }
        animator.Controller = controller;
        if (animator.gameObject.Get<Image>() is { } picture)
        {
            picture.Sprite = controller;
        }
    }

    /// <summary>The picture list of the chosen language; English for a language the game does not have.</summary>
    public static string?[]? OfLanguage(string?[] english, string?[] spanish) =>
        State.DataBase.selectedLanguage == 1 ? spanish : english;

    public static void SetShown(GameObject? o, bool shown) => o?.SetActive(shown);

    public static bool IsIndex<T>(T[]? array, int index) => array is not null && index >= 0 && index < array.Length;
}
