/*
 * Spreads the making of a tray's cells over time. fillWith queues the data and fill adds the first
 * block through a delayed call; while items remain, a placeholder node at the end of the list
 * calls addBlock again whenever it is on screen. The chained setters come before fill. With 70
 * items and blocks of 30 the cells come as 30, 30 and 10, and the last block removes the
 * placeholder.
 */
namespace Sunvoyage;

public partial class MonoTray
{
    /// <summary>Fills a tray block by block, whenever the end of the list comes on screen.</summary>
    public sealed class LazyFiller(MonoTray tray, int blockSize = 30)
    {
        private Queue<TieInDataSource?> _dataSources = [];
        private Node? _holder;
        private Template? _prefab;
        private bool _clear;

        public event Action<Node>? OnChickletRendered;

        public bool queueEmpty => _dataSources.Count == 0;

        public LazyFiller clear()
        {
            _clear = true;
            return this;
        }

        public LazyFiller usingChicklet(Template prefab)
        {
            _prefab = prefab;
            return this;
        }

        public LazyFiller fillWith(IEnumerable<object?> items)
        {
            _dataSources = new(SourcesOf(items));
            return this;
        }

        public void fill()
        {
            // Stays set until the first block is in, so the tray shows its loading message and not
            // its empty one between clearing and filling.
            tray.filling = true;
            if (_clear)
                tray.clear();
            tray.After(0, () =>
            {
                addBlock();
                tray.filling = false;
            });
        }

        public void addRemainingQueue() => Add(_dataSources.Count);

        private void addBlock() => Add(blockSize);

        private void Add(int count)
        {
            // Ends at the count or at an empty queue, whichever comes first, so a short last block
            // needs no case of its own.
            for (; count > 0 && _dataSources.TryDequeue(out var source); count--)
            {
                var cell = _prefab is null ? tray.addDefaultChicklet(source) : Fill(_prefab.Create(), source);
                if (_prefab is not null)
                    tray.addChicklet(cell);
                OnChickletRendered?.Invoke(cell);
            }

            if (queueEmpty)
            {
                _holder?.Destroy();
                return;
            }

            if (_holder is null)
            {
                _holder = new Node("holder");
                _holder.Add<HolderUpdate>().callback = addBlock;
                tray.addChicklet(_holder);
            }

            // The new cells were added behind the placeholder; it has to be last again to mark the
            // end of the list.
            _holder.SetAsLastSibling();
        }
    }

    /// <summary>The placeholder at the end of a lazy list; it asks for more while it is on screen.</summary>
    public sealed class HolderUpdate : Component
    {
        public Action? callback;

        private long _placedFrom = Clock.Frame + 1;

        protected override void Update()
        {
            // Until the layout has run, the placeholder is not yet where the list ends.
            if (Clock.Frame < _placedFrom || !CanvasManager.GetLayer(CanvasManager.Layer.UI).ContainsPoint(Node.Position.XY()))
                return;

            // Set before the callback, so that the layout can first push the placeholder past the
            // new cells. If it is still on screen in the next frame, another block follows.
            _placedFrom = Clock.Frame + 1;
            callback?.Invoke();
        }
    }
}
