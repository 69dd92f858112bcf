using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Skeletal;

/// <summary>A picture drawn as a quad in its bone's space: centre (X, Y), rotation, scale and size in skeleton pixels.</summary>
public sealed class RegionAttachment
{
    public RegionAttachment(string name, string path)
    {
        Name = name;
        Path = path;
    }

    RegionAttachment(RegionAttachment source, Sprite sprite, bool useSpriteSize)
    {
        Name = source.Name;
        Path = source.Path;
        X = source.X;
        Y = source.Y;
        Rotation = source.Rotation;
        ScaleX = source.ScaleX;
        ScaleY = source.ScaleY;
        Width = useSpriteSize ? sprite.Width : source.Width;
        Height = useSpriteSize ? sprite.Height : source.Height;
        Color = source.Color;
        Sprite = sprite;
        _spriteResolved = true;
    }

    public string Name { get; }

    /// <summary>Resource path of the picture (no extension), e.g. "skeletons/heroine/head".</summary>
    public string Path { get; }

    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1;
    public float ScaleY { get; init; } = 1;
    public float Width { get; init; }
    public float Height { get; init; }
    public Color Color { get; init; } = Color.White;

    Sprite? _sprite;
    bool _spriteResolved;

    /// <summary>The picture drawn; loaded from <see cref="Path"/> on first use unless the attachment was made from a sprite.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (!_spriteResolved && GameEngine.Current != null)
            {
                _spriteResolved = true;
                _sprite = Resources.Load<Sprite>(Path);
                if (_sprite == null && GameEngine.Current.Resources.IsMissing(Path, ResourceStore.ExtensionsOf(typeof(Sprite))))
                    Log.Error("Skeleton picture " + Path + " is missing; attachment " + Name + " draws nothing");
                else if (_sprite == null) Log.Warning("Skeleton picture " + Path + " did not load (see the error above); attachment " + Name + " draws nothing");
            }
            return _sprite;
        }
        private init
        {
            _sprite = value;
        }
    }

    /// <summary>A copy placed like this one that shows another picture (skins built from sprites).</summary>
    /// <param name="useSpriteSize">Take the sprite's authored size instead of this attachment's width and height.</param>
    public RegionAttachment WithSprite(Sprite sprite, bool useSpriteSize = true) => new(this, sprite, useSpriteSize);

    /// <summary>Corners in bone space, in the order top-left, top-right, bottom-right, bottom-left (picture orientation).</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        float hw = Width * 0.5f * ScaleX, hh = Height * 0.5f * ScaleY;
        float r = Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        Span<Vector2> local = stackalloc Vector2[4];
        local[0] = new Vector2(-hw, hh);
        local[1] = new Vector2(hw, hh);
        local[2] = new Vector2(hw, -hh);
        local[3] = new Vector2(-hw, -hh);
        for (int i = 0; i < 4; i++)
        {
            var p = local[i];
            corners[i] = new Vector2(X + p.X * cos - p.Y * sin, Y + p.X * sin + p.Y * cos);
        }
    }

    /// <summary>Corners in skeleton space on a posed bone, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Bone bone, Span<Vector2> corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = bone.LocalToWorld(corners[i].X, corners[i].Y);
    }
}
