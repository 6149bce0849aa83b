using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The developer-mode switch that opens every character slot in the two character menus.</summary>
public sealed class DevPanel : Behaviour
{
    public bool devMode;

    public static DevPanel? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void Initialize() => Instance = this;

    /// <summary>Developer mode, false when no panel exists.</summary>
    public static bool IsDevMode => Instance.IsAlive() && Instance.devMode;
}

/// <summary>Marks an object that exists for development only.</summary>
public sealed class DevFeature : Behaviour
{
}

/// <summary>Marks the developer control that completes a puzzle.</summary>
public sealed class DevPuzzleComplete : Behaviour
{
}
