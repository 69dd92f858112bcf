using System.Text.Json;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>Puts the picture of the item in use on each of the room's seven furniture slots, and makes the newest item shine.</summary>
/// <remarks>The newest item (<see cref="newIdItem"/>) survives restarts under "newiditem" until a room has shown it once, so
/// an item won while no room exists shines the next time one is built.</remarks>
public sealed class RoomController : Component
{
    public const string KEY_NEW_ID_ITEM = "newiditem";
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static RoomController? Instance;

    /// <summary>The slot renderers, by furniture page 0 … 6.</summary>
    public SpriteRenderer?[] objectList = Array.Empty<SpriteRenderer?>();

    static IdItemBox? _newIdItem;
    // The cached value belongs to one run of one engine; another engine reads the store afresh.
    static GameEngine? _cacheOwner;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        for (int page = 0; page < objectList.Length; page++) SetSpriteOfObject(page);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows the item in use on the page's slot; shines it when it is the newest item, which is then cleared.</summary>
    public void SetSpriteOfObject(int pageID)
    {
        var picture = ShopController.Instance?.GetSelectedFurnitureImage(pageID);
        if (pageID < 0 || pageID >= objectList.Length || !objectList[pageID].IsLive()) return;
        var slot = objectList[pageID]!;
        // A catalogue without the page keeps the template's picture rather than an empty slot.
        if (picture != null) slot.Sprite = picture;
        var newest = newIdItem;
        if (newest != null && newest.pageId == pageID)
        {
            IRoomHost.Current?.SetShinny(slot);
            newIdItem = null;
        }
    }

    /// <summary>The most recently obtained furniture item, mirrored in the store; null when there is none.</summary>
    /// <remarks>A stored value that does not read as an item is one logged error and counts as none (the key is left as it is).</remarks>
    public static IdItemBox? newIdItem
    {
        get
        {
            var engine = GameEngine.Current;
            if (!ReferenceEquals(_cacheOwner, engine))
            {
                _cacheOwner = engine;
                _newIdItem = Read();
            }
            return _newIdItem;
        }
        set
        {
            _cacheOwner = GameEngine.Current;
            _newIdItem = value;
            if (value != null) Prefs.SetString(KEY_NEW_ID_ITEM, JsonSerializer.Serialize(value, Json));
            else Prefs.DeleteKey(KEY_NEW_ID_ITEM);
        }
    }

    static IdItemBox? Read()
    {
        if (!Prefs.HasKey(KEY_NEW_ID_ITEM)) return null;
        string stored = Prefs.GetString(KEY_NEW_ID_ITEM);
        try
        {
            var item = JsonSerializer.Deserialize<IdItemBox>(stored, Json);
            if (item != null) return item;
        }
        catch (JsonException) { }
        Log.Error("RoomController: saved key " + KEY_NEW_ID_ITEM + " holds '" + stored + "', not an item; no item shines");
        return null;
    }
}
