using System.Runtime.CompilerServices;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// A cheap summary of the game's discrete state: which objects exist and are active, which controls take input,
/// what the text fields hold, the time scale, the level and its state, and the saved values. Animations and
/// clocks are left out, so that a game that only moves on screen keeps its fingerprint.
/// </summary>
public static class Fingerprint
{
    public static int Of(MonkeyGame game, SavedProgress saved)
    {
        var hash = new HashCode();
        foreach (var go in WorldObjects.All(game.World))
        {
            hash.Add(RuntimeHelpers.GetHashCode(go));
            hash.Add(go.ActiveInHierarchy);
            if (!go.ActiveInHierarchy) continue;
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case InputField field:
                        hash.Add(field.Text);
                        hash.Add(field.IsFocused);
                        hash.Add(field.IsInteractable());
                        break;
                    case Selectable selectable:
                        hash.Add(selectable.IsInteractable());
                        break;
                }
            }
        }
        hash.Add(game.World.Time.TimeScale);
        hash.Add(game.Ads.FullScreenAd);
        hash.Add(GameSingleton.Instance?.CurrentLevel?.GetType());
        hash.Add(GameManager.Instance.IsAlive() ? GameManager.Instance.GetLevelState() : (LevelState)(-1));
        hash.Add(saved.Hash);
        return hash.ToHashCode();
    }
}
