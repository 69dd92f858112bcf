using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Skeletal;

/// <summary>Plays a skeleton on its object: advances the animation state with scaled time and draws every slot as a textured quad.</summary>
/// <remarks>Skeleton pixels map to world units at 100 per unit (the reference 1080 × 1920 screen is 19.2 units tall),
/// with the skeleton's origin at the object's position.</remarks>
public class SkeletonAnimation : Renderer, Twofold.Engine.Timeline.ITimelineAnimationTarget
{
    public const float PixelsPerUnit = 100f;

    SkeletonData? _data;
    string? _skin;
    string? _animationName;
    Skeleton? _skeleton;
    AnimationState? _state;
    bool _worldDirty = true;
    bool _sampled;
    readonly Dictionary<string, Transform> _follows = new();
    readonly List<string> _followNames = new();

    /// <summary>The skeleton asset, e.g. "skeletons/heroine/heroine" in a template.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            _data = value;
            _skeleton = null;
            _state = null;
        }
    }

    /// <summary>Skin name; setting it on a live skeleton switches the skin and resets the slots (unknown names are logged and ignored).</summary>
    public string? Skin
    {
        get => _skin;
        set
        {
            _skin = value;
            if (_skeleton != null && !string.IsNullOrEmpty(value) && _skeleton.SetSkin(value)) _skeleton.SetSlotsToSetupPose();
        }
    }

    /// <summary>The animation started on track 0; setting it on a live skeleton starts it (with the state's default mix).</summary>
    public string? AnimationName
    {
        get => _animationName;
        set
        {
            _animationName = value;
            if (_state != null && !string.IsNullOrEmpty(value)) _state.SetAnimation(0, value, Loop);
        }
    }

    public bool Loop { get; set; } = true;

    /// <summary>Multiplies the game's scaled delta time for this skeleton.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Mirrors the skeleton about the object's vertical axis.</summary>
    public bool FlipX { get; set; }

    /// <summary>Slots that each start a new drawing part: that slot and the ones after it draw at the sorting order
    /// plus <see cref="SeparatorOrderStep"/> per part, so other renderers can sit between parts of the skeleton.</summary>
    public List<string> SeparatorSlots { get; set; } = new();

    public int SeparatorOrderStep { get; set; } = 5;

    /// <summary>Rasterisation resolution relative to the skeleton's pixels at the window scale: below 1 for a skeleton always
    /// drawn smaller than authored (a character at object scale 0.55), so its pictures are not shrunk on the GPU every frame.</summary>
    /// <remarks>Like a sprite's raster scale it ignores the transform's scale on purpose: a skeleton that grows or shrinks
    /// in an animation keeps one set of pictures.</remarks>
    public float RasterScale { get; set; } = 1f;

    /// <summary>Tint multiplied into every slot.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The live skeleton, made on first use from <see cref="SkeletonData"/>; null without data.</summary>
    public Skeleton? Skeleton
    {
        get
        {
            EnsureInitialized();
            return _skeleton;
        }
    }

    public AnimationState? AnimationState
    {
        get
        {
            EnsureInitialized();
            return _state;
        }
    }

    protected override void Awake() => EnsureInitialized();

    void EnsureInitialized()
    {
        if (_skeleton != null || _data == null) return;
        var skeleton = new Skeleton(_data);
        _skeleton = skeleton;
        if (!string.IsNullOrEmpty(_skin)) skeleton.SetSkin(_skin);
        skeleton.SetSlotsToSetupPose();
        _state = new AnimationState(_data);
        if (!string.IsNullOrEmpty(_animationName))
        {
            var entry = _state.SetAnimation(0, _animationName, Loop);
            if (entry != null) entry.MixDuration = 0;
        }
        _state.Apply(skeleton);
        _worldDirty = true;
    }

    protected override void Update()
    {
        EnsureInitialized();
        if (_state == null || _skeleton == null) return;
        _state.Update(Time.DeltaTime * TimeScale);
        if (!_sampled) _state.Apply(_skeleton);
        _worldDirty = true;
    }

    protected override void LateUpdate()
    {
        UpdateWorld();
        _sampled = false;
    }

    /// <summary>Advances the state by delta seconds (0 to just re-apply it, e.g. after a skin change) and refreshes the pose.</summary>
    public void UpdatePose(float delta)
    {
        var state = AnimationState;
        if (state == null || _skeleton == null) return;
        state.Update(delta);
        state.Apply(_skeleton);
        _worldDirty = true;
        UpdateWorld();
    }

    /// <summary>Poses the skeleton at a time of an animation without advancing the state (timeline scrubbing); holds for this frame.</summary>
    public void Sample(string animation, float time, bool loop)
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var anim = skeleton.Data.FindAnimation(animation);
        if (anim == null)
        {
            Log.Error("Skeleton " + skeleton.Data.Name + " has no animation \"" + animation + "\" to sample");
            return;
        }
        skeleton.SetBonesToSetupPose();
        skeleton.ResetSlotsToRest();
        anim.Apply(skeleton, time, loop);
        _sampled = true;
        _worldDirty = true;
        UpdateWorld();
    }

    // An animation track poses the skeleton through the timeline's interface.
    void Twofold.Engine.Timeline.ITimelineAnimationTarget.SampleAnimation(string animation, float time, bool loop) => Sample(animation, time, loop);

    /// <summary>World-space box around every drawn attachment; false when nothing is shown.</summary>
    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var skeleton = Skeleton;
        if (skeleton == null) return false;
        UpdateWorld();
        Span<Vector2> c = stackalloc Vector2[4];
        bool any = false;
        foreach (var slot in skeleton.DrawOrder)
        {
            var att = slot.Attachment;
            if (att == null) continue;
            att.GetWorldCorners(slot.Bone, c);
            for (int i = 0; i < 4; i++)
            {
                var w = SkeletonToWorld(c[i]);
                var p = new Vector2(w.X, w.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        return any;
    }

    /// <summary>While set, the bone takes the target's world position and rotation (to aim an arm or turn a hip); false when the bone is unknown.</summary>
    public bool SetBoneFollow(string boneName, Transform target)
    {
        var bone = Skeleton?.FindBone(boneName);
        if (bone == null)
        {
            Log.Error("SkeletonAnimation on " + Object.Name + ": no bone \"" + boneName + "\" to follow " + target.Object.Name);
            return false;
        }
        if (!_follows.ContainsKey(boneName)) _followNames.Add(boneName);
        _follows[boneName] = target;
        _worldDirty = true;
        return true;
    }

    /// <summary>Gives the bone back to the animation.</summary>
    public void ClearBoneFollow(string boneName)
    {
        if (!_follows.Remove(boneName)) return;
        _followNames.Remove(boneName);
        Skeleton?.FindBone(boneName)?.ClearOverride();
        _worldDirty = true;
    }

    public void ClearBoneFollows()
    {
        foreach (var n in _followNames.ToArray()) ClearBoneFollow(n);
    }

    public bool IsBoneFollowing(string boneName) => _follows.ContainsKey(boneName);

    /// <summary>Refreshes bone overrides and the skeleton's world transform if anything changed since the last refresh.</summary>
    public void UpdateWorld()
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        if (_followNames.Count > 0)
        {
            for (int i = _followNames.Count - 1; i >= 0; i--)
            {
                var name = _followNames[i];
                var target = _follows[name];
                var bone = skeleton.FindBone(name);
                if (bone == null || !target.IsLive())
                {
                    ClearBoneFollow(name);
                    continue;
                }
                bone.SetOverride(WorldToSkeleton(target.Position), WorldAngleToSkeleton(target));
            }
            _worldDirty = true;
        }
        if (!_worldDirty) return;
        skeleton.UpdateWorldTransform();
        _worldDirty = false;
    }

    /// <summary>World position of a bone's origin (z of the object); the object's position when the bone is unknown.</summary>
    public Vector3 GetBoneWorldPosition(string boneName)
    {
        var bone = Skeleton?.FindBone(boneName);
        if (bone == null) return Transform.Position;
        UpdateWorld();
        return SkeletonToWorld(bone.WorldPosition);
    }

    /// <summary>World position of the centre of a slot's attachment (its bone's origin when it shows nothing).</summary>
    public Vector3 GetSlotWorldPosition(string slotName)
    {
        var slot = Skeleton?.FindSlot(slotName);
        if (slot == null) return Transform.Position;
        UpdateWorld();
        var a = slot.Attachment;
        var p = a == null ? slot.Bone.WorldPosition : slot.Bone.LocalToWorld(a.X, a.Y);
        return SkeletonToWorld(p);
    }

    /// <summary>A skeleton-space point (pixels) in world coordinates.</summary>
    public Vector3 SkeletonToWorld(Vector2 p)
    {
        var local = new Vector3((FlipX ? -p.X : p.X) / PixelsPerUnit, p.Y / PixelsPerUnit, 0);
        return Transform.TransformPoint(local);
    }

    /// <summary>A world point in skeleton space (pixels).</summary>
    public Vector2 WorldToSkeleton(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2((FlipX ? -local.X : local.X) * PixelsPerUnit, local.Y * PixelsPerUnit);
    }

    float WorldAngleToSkeleton(Transform target)
    {
        var right = target.Right;
        var dir = Vector2.TransformNormal(new Vector2(right.X, right.Y), Transform.WorldToLocal);
        if (FlipX) dir.X = -dir.X;
        return MathF.Atan2(dir.Y, dir.X) * SkeletalMath.RadToDeg;
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        var skeleton = Skeleton;
        if (skeleton == null || ctx.Camera == null || Color.A <= 0) return;
        UpdateWorld();
        var toScreen = Transform.LocalToWorld * ctx.Camera.WorldToScreenMatrix(ctx.ScreenWidth, ctx.ScreenHeight);
        // Pictures are rasterised for the window, not for animated scales, so one texture serves every frame.
        float screenPerSkeletonPixel = ctx.ScreenHeight / (2f * ctx.Camera.OrthographicSize) / PixelsPerUnit;
        float depth = Transform.Position.Z - ctx.Camera.Transform.Position.Z;
        float flip = FlipX ? -1f : 1f;
        var toLocal = Matrix3x2.CreateScale(flip / PixelsPerUnit, 1f / PixelsPerUnit) * toScreen;
        Span<Vector2> c = stackalloc Vector2[4];
        var order = skeleton.DrawOrder;
        int sortingOrder = SortingOrder;
        var separators = SeparatorSlots;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (separators.Count > 0 && i > 0 && separators.Contains(slot.Name)) sortingOrder += SeparatorOrderStep;
            var att = slot.Attachment;
            if (att == null) continue;
            var tint = Color * slot.Color * att.Color;
            if (tint.A <= 0) continue;
            var sprite = slot.SpriteOverride ?? att.Sprite;
            if (sprite == null) continue;
            float fit = MathF.Max(att.Width * MathF.Abs(att.ScaleX) / sprite.Width, att.Height * MathF.Abs(att.ScaleY) / sprite.Height);
            float rasterScale = Math.Clamp(screenPerSkeletonPixel * fit * (RasterScale > 0 ? RasterScale : 1f), 0.05f, 4f);
            att.GetWorldCorners(slot.Bone, c);
            var item = DrawItem.Quad(sprite.Rasterize(rasterScale),
                Vector2.Transform(c[0], toLocal), Vector2.Transform(c[1], toLocal),
                Vector2.Transform(c[2], toLocal), Vector2.Transform(c[3], toLocal), tint);
            list.Add(item, SortingLayerName, sortingOrder, depth);
        }
    }
}
