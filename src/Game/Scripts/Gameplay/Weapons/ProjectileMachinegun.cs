namespace PuzzleDuel.Game;

/// <summary>The projectile gun as it is placed in a scene.</summary>
public sealed class ProjectileMachinegun : ProjectileGun { }
