using System.Numerics;

namespace Twofold.Tools.Tour;

/// <summary>What one step of a tour script does.</summary>
public enum TourStepKind { Wait, Screenshot, Tap, TapAt, Drag, Back, Resize, WaitFor, Fullscreen, Network, Release, Pref }

/// <summary>One step of a tour script: wait frames or for an object, tap an object or a point, drag (and hold), release,
/// press back, resize, toggle full screen, switch the network connection off or on (<see cref="Frames"/> 0 or 1), set a
/// stored number, or save a screenshot.</summary>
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
        TourStepKind.WaitFor => $"wait for '{Name}' (at most {Frames} frames)",
        TourStepKind.Fullscreen => "toggle full screen",
        TourStepKind.Network => Frames == 1 ? "network on" : "network off",
        _ => "back",
    };
}
