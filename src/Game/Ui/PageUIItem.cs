using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>One page of a <see cref="PageUISwiper"/>'s strip, placed one page width after the one before it.</summary>
public sealed class PageUIItem : Component
{
    /// <summary>The page's place on the strip; -1 until it is placed.</summary>
    public int pageID = -1;
    /// <summary>What the page shows, or nothing.</summary>
    public SceneObject? content;

    public void ChangeSize(int pageID, Vector2 originalSize)
    {
        this.pageID = pageID;
        Transform.LocalPosition = new Vector3(pageID * originalSize.X, 0, 0);
    }

    /// <summary>Puts <paramref name="newUIContent"/> on the page, at its centre and natural size, and shows it; a page
    /// that already shows something keeps it (with a warning).</summary>
    public void SetContent(SceneObject newUIContent)
    {
        if (hasContent())
        {
            Log.Warning("this page already has content");
            return;
        }
        content = newUIContent;
        newUIContent.Transform.SetParent(Transform, keepWorld: false);
        newUIContent.Transform.LocalPosition = Vector3.Zero;
        newUIContent.Transform.LocalScale = Vector3.One;
        if (!newUIContent.ActiveSelf) newUIContent.SetActive(true);
    }

    public void ClearContent()
    {
        if (content != null) Destroy(content);
        content = null;
    }

    public bool hasContent() => content.IsLive();
}
