namespace Sunvoyage;

/// <summary>A question to answer with yes or no. A running round waits for the answer.</summary>
public sealed class ModalConfirm : PausingModal
{
    private Action? _success;
    private Action? _fail;
    private Node _answers = null!;
    private Node _lossAnswers = null!;

    public static ModalConfirm Make(string message, ZantheML? payout, Action? success, Action? fail = null) =>
        Create<ModalConfirm>().make(message, success, fail);

    public ModalConfirm make(string message, Action? success, Action? fail)
    {
        (_success, _fail) = (success, fail);
        show(CanvasManager.Layer.Modal, new() { ["message"] = message });
        return this;
    }

    /// <summary>For a question whose yes gives something up: yes turns coral, and no is the green way on.</summary>
    public ModalConfirm warnsOfLoss()
    {
        _answers.SetActive(false);
        _lossAnswers.SetActive(true);
        return this;
    }

    public void tapSuccess() => Answer(_success);

    public void tapFail() => Answer(_fail);

    private void Answer(Action? answer)
    {
        if (isClosed)
            return;

        answer?.Invoke();
        close();
    }
}
