namespace PuzzleDuel.Game;

/// <summary>The first battle's explanation. The game is paused while it shows; only its main button closes it and resumes.</summary>
public sealed class CardsFightTutorialScreen : LabelScreenRibbon
{
    public override void Initialize()
    {
        if (MajorButton is not null) MajorButton.AddListener(OnClose);
    }

    public override void OnClose()
    {
        GameSingleton.Instance?.ResumeGame(this);
        base.OnClose();
    }
}
