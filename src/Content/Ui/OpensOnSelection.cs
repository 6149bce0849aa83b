using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// A scroll view that opens on its selected item: once its content is first laid out, the child whose selection
/// marker shows is scrolled into view. After that the scrolling is the player's; a later selection does not move it.
/// </summary>
public sealed class OpensOnSelection : Behaviour
{
    /// <summary>The name of the child of an item that shows while the item is selected.</summary>
    public string MarkerName = "Selected";

    protected override void Start() => StartCoroutine(ShowSelectionIE());

    private IEnumerator ShowSelectionIE()
    {
        // The end of the frame comes after the layout: the items stand where they will be drawn.
        yield return WaitForEndOfFrame.Instance;
        var scroll = GetComponent<ScrollRect>();
        if (scroll?.Content is not { } content) yield break;
        foreach (var item in content.Children)
        {
            var marker = item.Find(MarkerName);
            if (marker is null || !marker.GameObject.ActiveSelf) continue;
            // The marker (a glow around the item) is shown whole, the item with it.
            var rect = marker.GameObject.RectTransform ?? item.GameObject.RectTransform;
            if (rect is not null) scroll.ScrollIntoView(rect);
            yield break;
        }
    }
}
