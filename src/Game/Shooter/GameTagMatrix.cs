namespace Twofold.Game.Shooter;

/// <summary>Tags of the shooting mode's objects, as the level templates assign them.</summary>
public static class GameTagMatrix
{
    public const string ENEMY_NORMAL = "enemy_normal";
    public const string BULLET_TRIGGER = "bullet_trigger";
    public const string PLAYER = "Player";
    public const string HOSTAGE = "hostage";
    public const string BULLET_NORMAL = "bullet_normal";
    public const string OBSTACLE_MOVE = "obstacle_move";
    public const string OBSTACLE_MOVE_OBJECT_CHILD = "move_object_child";
    public const string OBSTACLE_EXPLOSE = "obstacle_explose";
    public const string OBSTACLE_DOUBLE_BULLET = "obstacle_double_bullet";
    public const string OBSTACLE_LOOSE_BULLET = "obstacle_loose_bullet";
    public const string OBSTACLE_PHYSIC = "obstacle_physic";
    public const string OBSTACLE_BUTTON = "obstacle_button";
    public const string OBSTACLE_BREAK = "obstacle_break";
    public const string WALL = "wall";

    /// <summary>Breakable crates, compared without a constant of their own in the original tag list.</summary>
    public const string BOX_CRASH1 = "box_crash1";
    /// <summary>The trigger of the shooter's aiming preview.</summary>
    public const string PREVIEW_DIR = "preview_dir";
    /// <summary>Metal props (compared against their own object).</summary>
    public const string METAL = "metal";
}
