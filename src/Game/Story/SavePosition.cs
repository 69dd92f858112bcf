using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An authoring aid: on request, records where another object stands as a new child named after it.</summary>
public sealed class SavePosition : Component
{
    public Transform? addTrasform; // spelling kept: levels name the field
    public Transform? transformAddScale;
    public string describe = "";
    /// <summary>Set to ask for a new child; cleared once it is made.</summary>
    public bool add;

    protected override void Update()
    {
        if (!add) return;
        add = false;
        if (addTrasform == null) return;
        var saved = new SceneObject(addTrasform.Object.Name + "_" + describe);
        saved.Transform.SetParent(Transform, keepWorld: false);
        saved.Transform.Position = addTrasform.Position;
        saved.Transform.Angle = addTrasform.Angle;
        saved.Transform.LocalScale = (transformAddScale ?? addTrasform).LocalScale;
        describe = "";
    }
}
