namespace PuzzleDuel.Game;

/// <summary>Indexes the level templates of the root object; never saved.</summary>
public enum LevelType
{
    /// <summary>The puzzle level.</summary>
    Puzzle = 0,
    /// <summary>The card-battle level.</summary>
    CardsFight = 1,
}

/// <summary>Where a level copy is in its flow.</summary>
public enum LevelState
{
    /// <summary>The start view is shown; play can be started only now.</summary>
    Start = 0,
    /// <summary>Play is running.</summary>
    Play = 1,
    /// <summary>A result has been reached.</summary>
    End = 2,
}

/// <summary>A scene by its build index.</summary>
public enum SceneType
{
    /// <summary>The main scene, which holds the root object.</summary>
    Main = 0,
    /// <summary>The secondary scene, opened from the main menu.</summary>
    Secondary = 1,
}
