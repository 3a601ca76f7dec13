namespace Sunvoyage;

/// <summary>The button of one page of the emoji picker.</summary>
public sealed class ChickletEmojiPageButton : MonoChicklet, IDispatchInterceptor
{
    private ModalPickEmoji? _pickEmoji;
    private int _index;

    public TieInDataSource process(TieInDataSource data)
    {
        (_index, _pickEmoji) = (data.getInt("index"), data.getObject("pickEmoji") as ModalPickEmoji);
        return data;
    }

    public void tapPage() => _pickEmoji?.setPage(_index);
}
