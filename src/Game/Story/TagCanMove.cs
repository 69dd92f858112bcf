namespace Twofold.Game.Story;

/// <summary>Moves its object along a <see cref="MoveObject"/> path over the tag's run.</summary>
public sealed class TagCanMove : TagIdle
{
    public MoveObject moveObject = new();

    public override void InitAwake()
    {
        if (isCreate)
        {
            circleTime = 1;
            lifeTime = 1;
            isCreate = false;
        }
        if (describe.Length == 0) describe = "moving";
    }

    public override void InitOnRuning(double ratio) => Transform.LocalPosition = Layered(moveObject.GetPosition((float)ratio));
}
