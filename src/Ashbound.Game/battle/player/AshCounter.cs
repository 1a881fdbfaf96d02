using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The lost-ash marker: in the level of an earlier normal-mode defeat it shows the tens digit of
/// the round to reach, then its units digit over the last rounds before it, and vanishes at that
/// round with two ash-restored effects.
/// </summary>
public sealed class AshCounter : Behaviour
{
    public Image? ImgRound1_10;
    public Image? ImgRound1_100;
    public string[] ash1_10 = [];
    public string[] ash1_100 = [];
    public GameObject? canvas;
    public Template? ashRestored;
    public Template? ashRestored2;

    public int round1_10;
    public int round1_100;

    /// <summary>The fight began with a loss pending in this level; the effects come only then.</summary>
    public bool flag;

    /// <summary>The tens digit of a multiple of ten has been taken down by one.</summary>
    public bool flag2;

    protected override void OnCreate()
    {
        if (DataBase.nightmareMode)
        {
            gameObject.SetActive(false);
            return;
        }
        if (SceneLoader.ActiveSceneName != DataBase.deathSceneTemp)
        {
            return;
        }
        flag = DataBase.roundDeathTemp != 0;
        round1_10 = DataBase.roundDeathTemp;
        round1_100 = DataBase.roundDeathTemp / 10;
    }

    protected override void OnFixedStep()
    {
        if (SceneLoader.ActiveSceneName != DataBase.deathSceneTemp)
        {
            return;
        }
        var r = EnemyBehaviour.round;
        var target = DataBase.roundDeathTemp;
        // Takes the units digit out over a few steps.
        if (round1_10 >= 10)
        {
            round1_10 -= 10;
        }
        if (target == 0)
        {
            return;
        }
        if (target % 10 != 0)
        {
            Show(ImgRound1_100, ash1_100, round1_100);
            if (r / 10 >= round1_100 && r > target - round1_10)
            {
                Show(ImgRound1_10, ash1_10, round1_10);
                Hide(ImgRound1_100);
            }
            if (r < target)
            {
                return;
            }
            Hide(ImgRound1_10);
            if (!flag || Time.timeScale == 0f)
            {
                return;
            }
            DataBase.roundDeathTemp = 0;
            Restored();
            DataBase.deathSceneTemp = "";
            flag = false;
            return;
        }

        // A round such as 30 reads as tens digit 2 and units digit 0.
        if (!flag2)
        {
            if (round1_100 != 0)
            {
                round1_100--;
            }
            Show(ImgRound1_100, ash1_100, round1_100);
            flag2 = true;
        }
        if (r / 10 >= round1_100 && r > target - 10)
        {
            Show(ImgRound1_10, ash1_10, 0);
            Hide(ImgRound1_100);
        }
        if (r < target)
        {
            return;
        }
        Hide(ImgRound1_10);
        if (!flag || Time.timeScale == 0f)
        {
            return;
        }
        Restored();
        DataBase.roundDeathTemp = 0;
        DataBase.deathSceneTemp = "";
        round1_100++;
        flag = false;
    }

    private void Restored()
    {
        ashRestored?.Instantiate(new Vector2(-120, 70), canvas);
        ashRestored2?.Instantiate(new Vector2(-120, 10), canvas);
    }

    private static void Show(Image? image, string[] digits, int digit)
    {
        if (image is not null && digit >= 0 && digit < digits.Length)
        {
            image.Sprite = digits[digit];
            image.Enabled = true;
        }
    }

    private static void Hide(Image? image) => image?.gameObject.SetActive(false);
}
