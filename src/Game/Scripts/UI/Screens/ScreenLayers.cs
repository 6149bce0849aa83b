using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The sorting orders of every canvas the game draws, bottom to top; each canvas takes its order from here. What is
/// on top while the game is paused: the screen that holds the pause, on <see cref="Pause"/> (the no-connection notice
/// above it), over every game overlay, the fade and the ad loader, so it is seen and its dim takes every press meant
/// for the game (<see cref="GameSingleton.PauseGame"/> puts it there). Only the save notice and the developer counter, which
/// take no press, and the platform's full-screen ads lie above it.
/// </summary>
public static class ScreenLayers
{
    /// <summary>A scene's own canvas: the secondary scene, the showcase, the action kit.</summary>
    public const int Base = 0;

    /// <summary>A level copy with its head-up display and the screens its game manager opens: above a secondary scene still open below.</summary>
    public const int Level = 10;

    /// <summary>The battle's search and dice, opened at the scene root: over the level and its screens.</summary>
    public const int BattleOverlay = 500;

    /// <summary>The root object's fade between levels: over the level and the battle overlays.</summary>
    public const int Fade = 1000;

    /// <summary>The ad loader, the second before an interstitial: over the game and its fade.</summary>
    public const int AdLoader = 2000;

    /// <summary>The screens that hold the game paused (the battle tutorial, the rating request).</summary>
    public const int Pause = 2500;

    /// <summary>The no-connection notice, which holds the game paused too: over every other screen, since nothing can go on without it.</summary>
    public const int NoConnection = 2600;

    /// <summary>The notice that progress is not being saved (or is again): over every screen, taking no press.</summary>
    public const int SaveNotice = 2800;

    /// <summary>The developer frame counter.</summary>
    public const int Developer = 3000;

    /// <summary>The platform's banner and full-screen ads, over everything of the game.</summary>
    public const int PlatformAds = AdLayout.OverlaySortingOrder;

    /// <summary>Draws an object on a layer: on a canvas of its own with the layer's order, even inside another canvas.</summary>
    public static Canvas PutOn(GameObject go, int order)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return canvas;
    }
}
