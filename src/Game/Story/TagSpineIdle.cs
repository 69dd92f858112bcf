namespace Twofold.Game.Story;

/// <summary>A skeletal tag that stands still; its animation component comes from the template.</summary>
public sealed class TagSpineIdle : TagSpine
{
    public override void InitAwake() { }
    public override void InitUpdate() { }
    public override void InitOnRuning(double ratio) { }
}
