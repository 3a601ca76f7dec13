/*
 * Decides on creation whether its play list should replace what the music player has on.
 * MusicPlayer calls the same rule again when it is to resume without a list of its own. Without a
 * music player nothing happens.
 */
namespace Korvane.Audio;

/// <summary>Picks the music of the context that it is placed in.</summary>
public sealed class MusicPlayList : Component
{
    private OnContextStart _onContextStart;
    private MusicPlayListDefinition? _playListDefinition;

    public enum OnContextStart { AlwaysPlay, PlayIfNothingElsePlaying, PlayIfOtherPlaylistPlaying, NoMusic }

    public void forcePlay() => MusicPlayer.Singleton?.play(_playListDefinition);

    internal void applyStartRule()
    {
        var current = MusicPlayer.Singleton?.currentPlaylist;
        switch (_onContextStart)
        {
            // Stands ahead of the null check because silence needs no play list.
            case OnContextStart.NoMusic:
                MusicPlayer.Singleton?.play(null);
                break;
            case var _ when _playListDefinition is null:
                Log.Error("Play list not defined in context module");
                break;
            case OnContextStart.AlwaysPlay:
            case OnContextStart.PlayIfNothingElsePlaying when current is null:
            // Also holds when no list is current, as null differs from the definition.
            case OnContextStart.PlayIfOtherPlaylistPlaying when current != _playListDefinition:
                forcePlay();
                break;
        }
    }

    protected override void Created() => applyStartRule();
}
