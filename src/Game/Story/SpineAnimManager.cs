using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An authoring list of a level's animation names, kept sorted by name; entries are added and sorted on request.</summary>
public sealed class SpineAnimManager : Component
{
    /// <summary>The entry being written; <see cref="add"/> puts it in the list.</summary>
    public SpineAnimName addAnimationName = new();
    /// <summary>Requests: add the entry being written; sort the list.</summary>
    public bool add, sorf;
    public List<SpineAnimName> spineAnimNames = new();
    /// <summary>The list's size seen last frame.</summary>
    public int lastSizeAnims;

    protected override void Update()
    {
        if (sorf)
        {
            sorf = false;
            Sort();
        }
        if (add && addAnimationName.name.Length > 0 && addAnimationName.animationReferenceAsset != null)
        {
            add = false;
            Sort();
            int at = spineAnimNames.FindIndex(n => Compare(n.name, addAnimationName.name) > 0);
            spineAnimNames.Insert(at < 0 ? spineAnimNames.Count : at, addAnimationName);
            addAnimationName = new SpineAnimName();
        }
        lastSizeAnims = spineAnimNames.Count;
    }

    /// <summary>Ascending by name: each place takes the least name after it.</summary>
    void Sort()
    {
        for (int p = 0; p < spineAnimNames.Count; p++)
            for (int q = p + 1; q < spineAnimNames.Count; q++)
                if (Compare(spineAnimNames[p].name, spineAnimNames[q].name) > 0)
                    (spineAnimNames[p], spineAnimNames[q]) = (spineAnimNames[q], spineAnimNames[p]);
    }

    static int Compare(string a, string b) => string.CompareOrdinal(a, b);
}
