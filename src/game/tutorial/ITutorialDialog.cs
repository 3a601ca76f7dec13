namespace Korvane.Tutorial;

/// <summary>The view through which a <see cref="Dialog"/> step speaks.</summary>
public interface ITutorialDialog
{
    /// <summary>Shows one text, and calls back once it is shown.</summary>
    void play(string speaker, string text, Dialog.DialogText.EndingMode endingMode, float duration, Action callback);

    void clear();
}
