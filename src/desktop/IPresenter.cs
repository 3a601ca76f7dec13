namespace Sunvoyage.Desktop;

/// <summary>A way of drawing the game into its window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Whether <see cref="Present"/> itself waits for the display.</summary>
    bool IsSynchronised { get; }

    /// <summary>How long the last <see cref="Present"/> took to hand its frame, drawn, over to the display.</summary>
    TimeSpan HandOver { get; }

    void Present();
}
