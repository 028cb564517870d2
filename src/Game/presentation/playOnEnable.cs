using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Plays one clip of its object's animation player from the start each time the object is switched on.</summary>
public sealed class playOnEnable : Component
{
    public string clip = "a_play";

    protected override void OnEnable()
    {
        if (GetComponent<AnimationPlayer>() is not { } anim) return;
        anim.Stop();
        anim.Play(clip);
    }
}
