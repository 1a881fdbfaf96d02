using Ashbound.Desktop.Art;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Tests;

/// <summary>A strike moves the weapon through its arc; the one who strikes stays on their feet.</summary>
public sealed class PoseTests
{
    [Theory]
    // Held weapons and their traces, in the levels, the arena and the tutorial: a wide arc.
    [InlineData("anim_weapon_3", 60f)]
    [InlineData("anim_mirror_weapon_7", 60f)]
    [InlineData("tutorial_weapon", 60f)]
    [InlineData("anim_trace_2", 60f)]
    // Bodies: the tutorial's player character, a skin, an enemy, a boss, an ally.
    [InlineData("tutorial_player", 0f)]
    [InlineData("anim_skin_4", 0f)]
    [InlineData("anim_enemy_spider", 0f)]
    [InlineData("anim_boss_curse", 0f)]
    [InlineData("anim_ally_wolf", 0f)]
    [InlineData("", 0f)]
    public void A_strike_swings_only_a_weapon_and_a_body_leans_no_more_than_a_few_degrees(string picture, float widestAtLeast)
    {
        foreach (var centreX in new[] { 100f, 440f })
        {
            var poses = new Poses();
            var animator = new Animator();
            poses.BeginFrame(0);
            Assert.Equal(0f, poses.Of(animator, picture, centreX).Rotate);

            animator.SetBool("attack", true);
            var widest = 0f;
            for (var t = 0.01; t < 0.4; t += 0.01)
            {
                poses.BeginFrame(t);
                widest = MathF.Max(widest, MathF.Abs(poses.Of(animator, picture, centreX).Rotate));
            }
            if (widestAtLeast > 0f)
            {
                Assert.True(widest >= widestAtLeast, $"{picture} swung only {widest} degrees");
            }
            else
            {
                Assert.InRange(widest, 1f, 10f);
            }
        }
    }
}
