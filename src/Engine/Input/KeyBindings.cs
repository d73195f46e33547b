namespace Hilalora.Engine.Input;

/// <summary>
/// The player's key remapping. The game is written against each action's default key (Space jumps);
/// the host feeds physical keys through <see cref="LogicalFor"/>, so a rebound key arrives as the
/// default the game listens for, and the default itself falls silent while another key stands in for it.
/// Key caps ask <see cref="PhysicalFor"/> which key to show. Lookups are array reads and allocate nothing.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly Key[] _physicalOf = new Key[KeyCount];
    private readonly Key[] _logicalOf = new Key[KeyCount];

    public KeyBindings() => Clear();

    /// <summary>Raised after the bindings changed, so screens showing key names can refresh them.</summary>
    public int Version { get; private set; }

    /// <summary>The physical key that stands for the default key <paramref name="logical"/>.</summary>
    public Key PhysicalFor(Key logical) => Valid(logical) ? _physicalOf[(int)logical] : logical;

    /// <summary>The default key the game listens for when <paramref name="physical"/> is pressed; None when it was moved away.</summary>
    public Key LogicalFor(Key physical) => Valid(physical) ? _logicalOf[(int)physical] : physical;

    /// <summary>True when some action was moved off its default key.</summary>
    public bool AnyRebound
    {
        get
        {
            for (var i = 0; i < KeyCount; i++)
                if (_physicalOf[i] != (Key)i) return true;
            return false;
        }
    }

    /// <summary>Every key back to itself.</summary>
    public void Clear()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _physicalOf[i] = (Key)i;
            _logicalOf[i] = (Key)i;
        }

        Version++;
    }

    /// <summary>
    /// Sets the whole remapping at once: each pair puts an action's default key on a physical key. Pairs
    /// whose physical keys repeat are the caller's to refuse; here the later one wins.
    /// </summary>
    public void Set(IEnumerable<(Key Default, Key Physical)> pairs)
    {
        Clear();
        foreach (var (logical, physical) in pairs)
        {
            if (!Valid(logical) || !Valid(physical) || logical == Key.None || physical == Key.None || logical == physical) continue;
            // The default key goes quiet unless something else is bound onto it later.
            if (_logicalOf[(int)logical] == logical) _logicalOf[(int)logical] = Key.None;
            _physicalOf[(int)logical] = physical;
            _logicalOf[(int)physical] = logical;
        }

        Version++;
    }

    private static bool Valid(Key key) => (int)key >= 0 && (int)key < KeyCount;
}
