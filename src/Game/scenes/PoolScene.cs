/*
 * Build is the entry point: it registers a factory for each template name in the world and notes
 * how many copies the pool should start with, then creates the pool object from the finished
 * lists. The private methods are those factories, and each returns an object that is switched off.
 * An ordinary item takes two templates, a shell with the collider and controllers and a separate
 * picture for its family and tier, while the bomb's shell carries its own picture. The clips are
 * built in code as curves, from the times declared at the top.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>The pool "pool" and the templates it copies: item shells, item art, the bomb and the board effects.</summary>
public static class PoolScene
{
    // How many copies each list starts with; a list grows by one whenever it reaches its last object.
    public const int ItemShells = 48;
    public const int ArtCopies = 2;
    public const int EffectCopies = 4;
    public const int PremergeCopies = 8;

    // Item look.
    public const float ItemColliderRadius = 0.42f;
    /// <summary>
    /// An item's width and height are base + per tier × tier, capped at the maximum: tier 3 gives
    /// 1.05, and from tier 8 on the size stays at 1.1.
    /// </summary>
    public const float ItemArtBase = 1.02f;
    public const float ItemArtPerTier = 0.01f;
    public const float ItemArtMax = 1.1f;
    /// <summary>
    /// Used both as the length of the spawn clip in ItemArt and as spawnAnimationTime in ItemShell,
    /// so the controller and the clip agree on when the pop ends.
    /// </summary>
    public const float SpawnClipTime = 0.42f;
    // At rest an item stands still, with one short breath per idle loop at its own moment: only a few items move at once.
    public const float IdleClipTime = 8f;
    public const float IdleBreathTime = 0.8f;
    public const float CanSellClipTime = 0.9f;
    public const float ArtFollowSmoothTime = 0.045f;
    public const float MarkerSize = 0.98f;
    /// <summary>
    /// PlayerSettingsScene also hands this colour and the next to the palette manager, so a change
    /// here reaches the colour-blind setting too.
    /// </summary>
    public static readonly Color MarkerColor = new(1f, 0.97f, 0.75f, 0.55f);
    public static readonly Color PremergeColor = new(1f, 0.95f, 0.55f, 0.9f);

    // Effect look and lifetimes (seconds).
    public const float SpawnFxTime = 0.45f;
    public const float MergeFxBaseTime = 0.5f;
    public const float ExplosionFxTime = 0.6f;

    /// <summary>Registers every template and builds the pool with its copies.</summary>
    public static ObjectPool Build(World world, itemBalancing items)
    {
        var names = new List<string>();
        var amounts = new List<int>();
        // Keeps the two lists parallel: the amount at an index belongs to the name at the same
        // index, so nothing should be added to one list alone.
        void Add(string name, int amount, Func<World, GameObject> factory)
        {
            world.Templates.Register(name, factory);
            names.Add(name);
            amounts.Add(amount);
        }

        Add(itemManager.ItemShellName, ItemShells, w => ItemShell(w, itemManager.ItemShellName, false));
        Add(trashController.BombName, 1, w => ItemShell(w, trashController.BombName, true));
        for (var f = 0; f < items.familyNames.Length; f++)
        {
            // A family without an entry in maxTier still gets its tier 0 picture. The top tier is
            // included: a maxTier of 5 registers six names, ending in _0 to _5.
            var top = f < items.maxTier.Length ? items.maxTier[f] : 0;
            for (var t = 0; t <= top; t++)
            {
                var id = items.familyNames[f] + "_" + t;
                // The factory is a lambda that can run after the loop has moved on, and a for loop
                // has a single t for all its turns. The copy made inside the body keeps each
                // factory on its own tier.
                var tier = t;
                Add(id, ArtCopies, w => ItemArt(w, id, tier));
            }
        }
        Add(feedbackManager.SpawnFeedbackName, EffectCopies,
            w => Effect(w, feedbackManager.SpawnFeedbackName, "fx/spawn", 1.15f, new Color(1f, 1f, 0.9f, 0.9f), SpawnFxTime));
        for (var t = 0; t <= feedbackManager.TopMergeEffect; t++)
        {
            var name = feedbackManager.MergeFeedbackPrefix + t;
            // Higher merge effects are larger and last longer: effect 2 is 1.74 wide and lives
            // 0.62 s. These locals are declared in the body so that each lambda captures its own
            // values.
            var size = 1.3f + 0.22f * t;
            // The cast makes this a fractional division; whole numbers would give 0, the pale
            // tint, for each effect below the top one.
            var tint = Color.Lerp(new Color(1f, 1f, 0.85f), new Color(1f, 0.78f, 0.35f), t / (float)feedbackManager.TopMergeEffect);
            var life = MergeFxBaseTime + 0.06f * t;
            Add(name, EffectCopies, w => Effect(w, name, "fx/merge", size, tint, life));
        }
        Add(feedbackManager.ExplosionFeedbackName, 2,
            w => Effect(w, feedbackManager.ExplosionFeedbackName, "fx/explosion", 2.0f, new Color(1f, 0.85f, 0.6f), ExplosionFxTime));
        Add(feedbackManager.PremergeFeedbackName, PremergeCopies, Premerge);

        var go = world.CreateObject(ObjectPool.PoolObjectName);
        return go.AddComponent(new ObjectPool { objectToPool = names, amountToPool = amounts });
    }

    /// <summary>Where an item's tier number sits (its lower left corner, inside the tile), how tall its figures are
    /// and the dark disc behind them, when the setting shows it.</summary>
    public static readonly Vector3 TierBadgeAt = new(-0.29f, 0.08f, -0.29f);
    public const float TierBadgeHeight = 0.26f, TierDiscSize = 0.34f;

    /// <summary>The item shell: collider, controllers, the art holder, the merge marker and the bomb reward card.</summary>
    private static GameObject ItemShell(World world, string name, bool bomb)
    {
        var go = world.CreateObject(name);
        go.SetActive(false);
        go.Tag = itemController.ItemTag;
        var col = go.AddComponent<SphereCollider>();
        col.Radius = ItemColliderRadius;
        // With the radius of 0.42 the sphere spans heights from -0.10 to 0.74, so it covers the
        // standing picture and dips a little under the tile's level.
        col.Center = new Vector3(0, 0.32f, 0);
        go.AddComponent<presentation.hoverHighlight>();

        var marker = world.CreateObject("mergeFeedback", go);
        var q = marker.AddComponent<QuadRenderer>();
        q.Sprite = "board/premerge";
        q.Size = new Vector2(MarkerSize, MarkerSize);
        q.Rounding = 0.2f;
        q.Color = MarkerColor;
        q.DepthBias = 0.3f;
        marker.SetActive(false);

        // The anchor moves rigidly with the shell, while its sibling art eases after it. What
        // hangs under art, such as the tier number and the bomb's picture, therefore trails
        // slightly during a drag, but the collider does not.
        var anchor = world.CreateObject("artAnchor", go);
        var art = world.CreateObject(itemAnimationController.ArtChildName, go);
        art.AddComponent(new dragSmoothFollow { objectToFollow = anchor.Transform, smoothTime = ArtFollowSmoothTime });

        var card = world.CreateObject("energyRewardCard", go);
        card.Transform.LocalPosition = new Vector3(0.28f, 0.05f, -0.3f);
        var bg = world.CreateObject("destructionBg", card);
        var bgArt = bg.AddComponent<SpriteRenderer>();
        bgArt.Sprite = "board/card";
        bgArt.Size = new Vector2(0.42f, 0.3f);
        bgArt.Pivot = new Vector2(0.5f, 0.5f);
        // A lower bias draws nearer the viewer. The shell's parts are stacked by it: card -0.4,
        // its text -0.5, tier disc -0.55, tier figures -0.6. Keep that order when changing one of
        // them.
        bgArt.DepthBias = -0.4f;
        var content = world.CreateObject("desctructionRewardParent", card);
        var text = world.CreateObject("energyRewardText", content);
        var tr = text.AddComponent<TextRenderer>();
        tr.Height = 0.2f;
        tr.Color = new Color(1f, 0.9f, 0.35f);
        tr.Outline = new Color(0.3f, 0.2f, 0.05f);
        tr.DepthBias = -0.5f;

        // The braces after destructionBgWidth and destructionRewardPosition add to collections the
        // controller already holds; they do not create new ones. Both receive three entries.
        var item = go.AddComponent(new itemController
        {
            isBomb = bomb,
            artParent = art,
            mergeFeedback = marker,
            energyRewardCard = card,
            energyRewardText = tr,
            destructionBg = bg,
            desctructionRewardParent = content,
            destructionBgWidth = { 1f, 1.3f, 1.6f },
            destructionRewardPosition = { 0f, 0f, 0f },
        });
        _ = item;
        var badge = world.CreateObject("tierNumber", art);
        badge.Transform.LocalPosition = TierBadgeAt;
        var disc = world.CreateObject("tierDisc", badge).AddComponent<SpriteRenderer>();
        disc.Sprite = "board/tier_badge";
        disc.Size = new Vector2(TierDiscSize, TierDiscSize);
        disc.Pivot = new Vector2(0.5f, 0.5f);
        disc.DepthBias = -0.55f;
        // The disc starts off and the number has no text yet; both are handed to tierBadge below.
        disc.Enabled = false;
        var number = badge.AddComponent<TextRenderer>();
        number.Height = TierBadgeHeight;
        number.Color = Color.White;
        number.Bold = true;
        number.DepthBias = -0.6f;
        go.AddComponent(new presentation.tierBadge { item = item, number = number, disc = disc });
        go.AddComponent(new itemAnimationController { spawnAnimationTime = SpawnClipTime });

        // No picture template is registered for the bomb, so its art is built into the shell, with
        // the same idle clip as the items.
        if (bomb)
        {
            var bombArt = world.CreateObject("bombArt", art);
            var s = bombArt.AddComponent<SpriteRenderer>();
            s.Sprite = "board/bomb";
            s.Size = new Vector2(0.82f, 0.82f);
            s.Pivot = new Vector2(0.5f, 0.04f);
            s.Shadow = true;
            bombArt.AddComponent<AnimationPlayer>().Add(IdleClip()).Play(itemAnimationController.IdleClip);
        }
        return go;
    }

    /// <summary>The picture of one family and tier; larger tiers stand a little taller.</summary>
    private static GameObject ItemArt(World world, string id, int tier)
    {
        var go = world.CreateObject(id);
        go.SetActive(false);
        var size = MathF.Min(ItemArtMax, ItemArtBase + ItemArtPerTier * tier);
        var s = go.AddComponent<SpriteRenderer>();
        s.Sprite = "items/" + id;
        s.Size = new Vector2(size, size);
        // The picture's middle over the tile's middle, so it reads as standing on it.
        s.Pivot = new Vector2(0.5f, 0.18f);
        s.Shadow = true;
        var anim = go.AddComponent<AnimationPlayer>();
        // Pops from 0.2 past full size to 1.18 at about 0.23 s, dips to 0.95 at about 0.34 s and
        // settles at 1 as the clip ends.
        var pop = Curve.Smooth((0, 0.2f), (SpawnClipTime * 0.55f, 1.18f), (SpawnClipTime * 0.8f, 0.95f), (SpawnClipTime, 1f));
        // The constant position track matters because the can-sell clip moves the picture: a clip
        // that left position alone could keep an item hanging where its hop was cut short. For the
        // same reason all three clips drive both scale and position.
        anim.Add(new AnimationClip(itemAnimationController.SpawnClip, SpawnClipTime, false,
            new AnimationTrack("", TrackProperty.Scale, pop, pop, pop),
            new AnimationTrack("", TrackProperty.Position, Curve.Constant(0), Curve.Constant(0), Curve.Constant(0))));
        anim.Add(IdleClip());
        // The hop peaks at 0.315 s and lands at 0.63 s. Only then do the next two curves flatten
        // the picture, to 0.9 high and 1.08 wide at 0.72 s, so the squash reads as the landing.
        var hop = Curve.Smooth((0, 0), (CanSellClipTime * 0.35f, 0.16f), (CanSellClipTime * 0.7f, 0), (CanSellClipTime, 0));
        var squash = Curve.Smooth((0, 1), (CanSellClipTime * 0.7f, 1), (CanSellClipTime * 0.8f, 0.9f), (CanSellClipTime, 1));
        var stretch = Curve.Smooth((0, 1), (CanSellClipTime * 0.7f, 1), (CanSellClipTime * 0.8f, 1.08f), (CanSellClipTime, 1));
        anim.Add(new AnimationClip(itemAnimationController.CanSellClip, CanSellClipTime, true,
            new AnimationTrack("", TrackProperty.Position, Curve.Constant(0), hop, Curve.Constant(0)),
            new AnimationTrack("", TrackProperty.Scale, stretch, squash, Curve.Constant(1))));
        return go;
    }

    /// <summary>Still, then a short breath at the loop's end; each play starts somewhere in the still part.</summary>
    private static AnimationClip IdleClip()
    {
        // The curves start at the breath: before their first key they hold it exactly, so the picture does not change.
        const float rest = IdleClipTime - IdleBreathTime;
        const float b = IdleBreathTime;
        // Width and height move opposite ways, so the picture seems to keep its volume. The breath
        // runs from 7.2 s to 8 s and ends at exactly 1, which lets the loop restart without a
        // jump.
        var sx = Curve.Smooth((rest, 1), (rest + b * 0.35f, 1.03f), (rest + b * 0.7f, 0.99f), (IdleClipTime, 1));
        var sy = Curve.Smooth((rest, 1), (rest + b * 0.35f, 0.97f), (rest + b * 0.7f, 1.01f), (IdleClipTime, 1));
        // StartSpread equals the still part, 7.2 s, so no play begins in the middle of a breath.
        return new AnimationClip(itemAnimationController.IdleClip, IdleClipTime, true,
            new AnimationTrack("", TrackProperty.Scale, sx, sy, Curve.Constant(1)),
            new AnimationTrack("", TrackProperty.Position, Curve.Constant(0), Curve.Constant(0), Curve.Constant(0)))
        { Decorative = true, StartSpread = rest };
    }

    /// <summary>A burst that grows and fades, then goes back to the pool by itself.</summary>
    private static GameObject Effect(World world, string name, string sprite, float size, Color tint, float life)
    {
        var go = world.CreateObject(name);
        go.SetActive(false);
        // The clip animates this child by its path "visual" and leaves the root's own scale alone.
        // Renaming the child means changing the tracks too.
        var visual = world.CreateObject("visual", go);
        var s = visual.AddComponent<SpriteRenderer>();
        s.Sprite = sprite;
        s.Size = new Vector2(size, size);
        s.Pivot = new Vector2(0.5f, 0.25f);
        s.Color = tint;
        s.DepthBias = -2f;
        var grow = Curve.Smooth((0, 0.35f), (life * 0.35f, 1.05f), (life, 1.25f));
        // The alpha track starts from the tint's own alpha rather than 1, so a translucent tint
        // stays so: the spawn burst holds 0.9 for 45% of its life, then fades to 0.
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_play", life, false,
            new AnimationTrack("visual", TrackProperty.Scale, grow, grow, grow),
            new AnimationTrack("visual", TrackProperty.Alpha, Curve.Polyline((0, tint.A), (life * 0.45f, tint.A), (life, 0)))));
        go.AddComponent<playOnEnable>();
        // Matches the clip's length, so the burst is not removed before it has faded out.
        go.AddComponent(new autoDestroy { destroyTime = life });
        return go;
    }

    /// <summary>The glow under an item the held one could merge with; taken back on release.</summary>
    private static GameObject Premerge(World world)
    {
        var go = world.CreateObject(feedbackManager.PremergeFeedbackName);
        go.SetActive(false);
        go.Tag = feedbackManager.PremergeFeedbackName;
        var visual = world.CreateObject("visual", go);
        var q = visual.AddComponent<QuadRenderer>();
        q.Sprite = "board/premerge";
        q.Size = new Vector2(1.0f, 1.0f);
        q.Rounding = 0.22f;
        q.Color = PremergeColor;
        // Just in front of the item's own marker, whose bias is 0.3, and still behind the parts
        // with negative bias.
        q.DepthBias = 0.25f;
        // Starts and ends at 0.92 so the loop has no visible seam. It drives X and Z with Y held
        // at 1, where the standing pictures scale X and Y.
        var pulse = Curve.Smooth((0, 0.92f), (0.4f, 1.04f), (0.8f, 0.92f));
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_play", 0.8f, true,
            new AnimationTrack("visual", TrackProperty.Scale, pulse, Curve.Constant(1), pulse)));
        // Unlike Effect, no autoDestroy is added: the clip loops, so the glow stays until other
        // code takes it back.
        go.AddComponent(new playOnEnable());
        return go;
    }
}
