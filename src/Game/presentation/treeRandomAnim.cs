using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Starts one of two idle sways at its own pace, so neighbouring trees do not move in step.</summary>
public sealed class treeRandomAnim : Component
{
    public const string ClipPrefix = "tree_idle";

    protected override void Start()
    {
        var random = World.Services.Random;
        var r = random.Range(0, 2);
        var speed = random.Range(0.3f, 0.75f);
        if (GetComponent<AnimationPlayer>() is not { } anim) return;
        anim.Play(ClipPrefix + r);
        anim.Speed = speed;
    }
}
