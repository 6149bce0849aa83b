namespace PuzzleDuel.Game;

/// <summary>The damageable mark of an explosion target: an object with a collider on one of a projectile's enemy layers.</summary>
public class EnemyEntitiy : Entity { }
