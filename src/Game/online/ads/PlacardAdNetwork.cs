/*
 * Answers each request at once, inside the call itself, so callers must have their own state ready
 * before they call. Load hands out a new Placard without an error, and the placard reports its
 * showing through the same events as any other ad.
 */
namespace Game.Online.Ads;

/// <summary>Stands where an ad network would: each of its ads is a placard which says that none is connected.</summary>
public sealed class PlacardAdNetwork : IAdNetwork
{
    public bool Personalised { get; set; }

    /// <summary>
    /// An empty dictionary, not null, because null would mean that starting had failed.
    /// </summary>
    public void Initialize(Action<IReadOnlyDictionary<string, string>?> done) => done(new Dictionary<string, string>());

    public void Load(AdKind kind, string unitId, Action<IAd?, string?> done) => done(new Placard(kind), null);

    private sealed class Placard(AdKind kind) : IAd
    {
        public event Action? ImpressionRecorded;

        public event Action? Opened;

        public event Action? Closed;

        public event Action<string>? Failed;

        // A placard earns nothing and leads nowhere.
        event Action<long, string>? IAd.Paid { add { } remove { } }

        event Action? IAd.Clicked { add { } remove { } }

        public bool CanShow { get; private set; } = true;

        public string ResponseInfo => "a placard, since no ad network is connected";

        public void Show(Action<string, double> rewarded)
        {
            // Spent before anything else, so that a handler of Failed which looks for a new ad no
            // longer finds this one available.
            CanShow = false;
            if (!Gui2.HasInstance)
            {
                Failed?.Invoke("the interface is not loaded");
                return;
            }

            Gui2.Instance.AdPlacardView.Open(
                kind == AdKind.Rewarded ? () => rewarded("placard", 1) : null, () => Closed?.Invoke());
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
        }

        public void Dispose() => CanShow = false;
    }
}
