using System.Numerics;

namespace Twofold.Tools.Tour;

/// <summary>What one step of a tour script does.</summary>
public enum TourStepKind { Wait, Screenshot, Tap, TapAt, Drag, Back, Resize, Release, Pref }

/// <summary>One step of a tour script: wait frames, tap an object or a point, drag (and hold), release, press back, resize, set a stored number, or save a screenshot.</summary>
public sealed record TourStep(TourStepKind Kind, int Frames = 0, string? Name = null, Vector2 From = default, Vector2 To = default, bool Hold = false)
{
    public override string ToString() => Kind switch
    {
        TourStepKind.Wait => $"wait {Frames}",
        TourStepKind.Screenshot => $"screenshot {Name}",
        TourStepKind.Tap => $"tap '{Name}'",
        TourStepKind.TapAt => $"tap at {From}",
        TourStepKind.Drag => $"drag {From} -> {To} over {Frames} frames" + (Hold ? ", held" : ""),
        TourStepKind.Release => "release",
        TourStepKind.Pref => $"pref {Name} = {Frames}",
        TourStepKind.Resize => $"resize to {From.X}x{From.Y}",
        _ => "back",
    };
}
