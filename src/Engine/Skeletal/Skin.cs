namespace Twofold.Engine.Skeletal;

/// <summary>A named set of attachments, keyed by slot index and attachment name; slots look in the skeleton's skin first, then in "default".</summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), RegionAttachment> _attachments = new();

    public Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, RegionAttachment attachment) => _attachments[(slotIndex, name)] = attachment;

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Every entry as (slot index, attachment name, attachment).</summary>
    public IEnumerable<(int SlotIndex, string Name, RegionAttachment Attachment)> Attachments =>
        _attachments.Select(kv => (kv.Key.Slot, kv.Key.Name, kv.Value));

    /// <summary>Copies every attachment of another skin into this one, replacing entries with the same key.</summary>
    public void AddAll(Skin other)
    {
        foreach (var kv in other._attachments) _attachments[kv.Key] = kv.Value;
    }
}
