using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tutorial;

/// <summary>The explanation picture of the step that is up, in the chosen language.</summary>
public sealed class TextManager : Behaviour
{
    public string[] textsENG = [];
    public string[] textsESP = [];
    public string?[] texts = [];
    public Image? text;

    protected override void OnCreate()
    {
        text = Get<Image>();
        texts = new string?[textsENG.Length];
        PickLanguage();
    }

    protected override void OnFixedStep()
    {
        PickLanguage();
        var picture = -1;
        if (evento1) { picture = 0; }
        if (evento2) { picture = 1; }
        if (evento3) { picture = 2; }
        if (evento4) { picture = 3; }
        if (evento5) { picture = 4; }
        if (text is not null && picture >= 0)
        {
            text.Sprite = picture < texts.Length ? texts[picture] ?? "" : "";
        }
    }

    // Any other language keeps the set in use: at first, one with no pictures.
    private void PickLanguage() => texts = Localised.Pick(textsENG, textsESP) ?? texts;
}

/// <summary>The round counter drawn as two pictures: the round within its ten, and the ten.</summary>
public sealed class InterfazCounter : Behaviour
{
    public string[] counter1_10 = [];
    public string[] counter1_100 = [];
    public Image? counterImage1_10;
    public Image? counterImage1_100;

    protected override void OnCreate() => Show(counterImage1_100, counter1_100, 1);

    protected override void OnFixedStep()
    {
        var r = EnemyController.round;
        if (r > 0 && r < 11)
        {
            Show(counterImage1_10, counter1_10, (int)r);
        }
        else if (r == 11)
        {
            Show(counterImage1_10, counter1_10, 1);
            Show(counterImage1_100, counter1_100, 2);
        }
        else if (r > 11 && r < 21)
        {
            Show(counterImage1_10, counter1_10, (int)r - 10);
        }
    }

    private static void Show(Image? image, string[] pictures, int entry)
    {
        if (image is not null && entry >= 0 && entry < pictures.Length)
        {
            image.Sprite = pictures[entry];
        }
    }
}

/// <summary>
/// The arrow that points at a taught button: it bobs 2 units a step, by steps rather than by
/// time, so it moves while the fight is paused.
/// </summary>
public sealed class ArrowController : Behaviour
{
    public const float Stride = 2f;

    public float distanciaDeSubida;
    public System.Numerics.Vector2 startPos;
    public System.Numerics.Vector2 tempPos;
    public bool up;

    protected override void OnCreate()
    {
        startPos = tempPos = gameObject.Position;
        up = true;
    }

    protected override void OnFixedStep()
    {
        // The canvas' y points down: a height is minus y.
        var height = -gameObject.Position.Y;
        var startHeight = -startPos.Y;
        if (height <= startHeight + distanciaDeSubida && up)
        {
            Move(Stride);
            tempPos = gameObject.Position;
        }
        else if (-tempPos.Y >= startHeight)
        {
            up = false;
            Move(-Stride);
            tempPos = gameObject.Position;
        }
        else
        {
            up = true;
            Move(Stride);
        }
    }

    private void Move(float rise) => gameObject.Position += new System.Numerics.Vector2(0, -rise);
}

/// <summary>An image that fades out and in by 0.01 a step, also while the fight is paused.</summary>
public sealed class Parpadeo : Behaviour
{
    public Image? image;
    public Rgba color;
    public float speed;

    protected override void OnCreate()
    {
        image = Get<Image>();
        speed = -0.01f;
    }

    protected override void OnFixedStep()
    {
        if (image is null)
        {
            return;
        }
        color = image.Color;
        var alpha = color.A + speed;
        if (alpha <= 0f)
        {
            speed = MathF.Abs(speed);
        }
        if (alpha >= 1f)
        {
            speed = -MathF.Abs(speed);
        }
        image.Color = color.WithAlpha(alpha);
    }
}
