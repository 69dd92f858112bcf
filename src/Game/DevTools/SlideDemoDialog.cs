namespace Twofold.Game.DevTools;

/// <summary>A showcase dialog whose panel slides in from one edge and out to the other (its template's transition).</summary>
public sealed class SlideDemoDialog : DemoDialog<SlideDemoDialog> { }
