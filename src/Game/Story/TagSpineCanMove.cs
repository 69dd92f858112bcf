namespace Twofold.Game.Story;

/// <summary>A skeletal tag that also moves its object along a path; its animation component comes from the template.</summary>
public sealed class TagSpineCanMove : TagSpine
{
    public MoveObject moveObject = new();

    public override void InitAwake() { }
    public override void InitUpdate() { }
    public override void InitOnRuning(double ratio) => Transform.LocalPosition = Layered(moveObject.GetPosition((float)ratio));
}
