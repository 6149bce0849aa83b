/*
 * Visits three screens of the start view in turn through the camera, closing each with its cross
 * before tapping the next button, so each button is tapped with the previous screen dismissed.
 */
using PuzzleDuel.Game;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>The head-up screens of the start view: the profile, the settings and the spin wheel's three moments.</summary>
internal static class MenuTour
{
    public static void Run(GalleryCamera camera)
    {
        var manager = GameManager.Instance!;
        camera.Tap(manager._profileButton);
        var profile = camera.Await<ProfileScreen>();
        camera.Picture("profile", 40);
        camera.Tap(profile.Cross);

        camera.Tap(manager._settingsButton);
        var settings = camera.Await<SettingsScreen>();
        camera.Picture("settings", 40);
        camera.Tap(settings.Cross);

        camera.Tap(manager._rouletteButton);
        var wheel = camera.Await<RouletteScreen>();
        camera.Picture("spin-wheel-idle", 40);
        camera.Tap(wheel._spinButton);
        camera.Picture("spin-wheel-spinning", 60);
        // The spinning picture already ran 60 frames, one second of the spin. A 4 s spin gets 3 s
        // more here, and the next picture's 60 frames carry it past the end.
        camera.Seconds(wheel.GetRoulette()!._spinTime - 1);
        camera.Picture("spin-wheel-paid", 60);
        camera.Seconds(2);
        camera.Tap(wheel.Cross);
        camera.Seconds(0.5);
    }
}
