using System.Globalization;
using System.Text.Json;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Settings;

/// <summary>
/// The player's settings: sound, window, frame rate, keys, mouse and text size. The Settings screen
/// changes them, the desktop host applies each change at once and writes them to the config folder,
/// and a file that cannot be read gives the defaults. Reach the run's copy with
/// <c>World.Shared&lt;PlayerSettings&gt;()</c>.
/// </summary>
public sealed class PlayerSettings
{
    public const int FormatVersion = 1;
    public const float MinimumSensitivity = 0.25f;
    public const float MaximumSensitivity = 3f;

    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = [(800, 600), (1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Frame-rate caps offered; 0 is no cap.</summary>
    public static IReadOnlyList<int> FrameRateCaps { get; } = [30, 60, 120, 144, 0];

    public static IReadOnlyList<(float Scale, string Name)> TextSizes { get; } = [(0.85f, "Small"), (1f, "Normal"), (1.2f, "Large"), (1.4f, "Largest")];

    private readonly Dictionary<string, Key> _keys = new(StringComparer.Ordinal);
    private float _music = 0.8f;
    private float _effects = 1f;
    private bool _muted;
    private bool _borderless;
    private int _width = 1280;
    private int _height = 720;
    private int _frameRateCap = 60;
    private bool _vsync;
    private float _sensitivity = 1f;
    private bool _invertY;
    private float _textScale = 1f;

    /// <summary>Goes up with every change; the host and the screens compare it to see that something changed.</summary>
    public int Version { get; private set; }

    public float MusicVolume { get => _music; set => Set(ref _music, Volume(value)); }

    public float EffectsVolume { get => _effects; set => Set(ref _effects, Volume(value)); }

    public bool Muted { get => _muted; set => Set(ref _muted, value); }

    /// <summary>Borderless fullscreen when true, a window otherwise.</summary>
    public bool Borderless { get => _borderless; set => Set(ref _borderless, value); }

    public int WindowWidth => _width;

    public int WindowHeight => _height;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameRateCap { get => _frameRateCap; set => Set(ref _frameRateCap, value <= 0 ? 0 : Math.Clamp(value, 15, 1000)); }

    public bool VSync { get => _vsync; set => Set(ref _vsync, value); }

    public float MouseSensitivity
    {
        get => _sensitivity;
        set => Set(ref _sensitivity, float.IsFinite(value) ? Math.Clamp(value, MinimumSensitivity, MaximumSensitivity) : 1f);
    }

    public bool InvertY { get => _invertY; set => Set(ref _invertY, value); }

    /// <summary>Size of HUD and dialogue text against the designed size.</summary>
    public float TextScale { get => _textScale; set => Set(ref _textScale, float.IsFinite(value) ? Math.Clamp(value, 0.7f, 1.6f) : 1f); }

    public string TextSizeName
    {
        get
        {
            foreach (var (scale, name) in TextSizes)
                if (MathF.Abs(scale - _textScale) < 0.01f) return name;
            return ((int)MathF.Round(_textScale * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// A window size given for this run only (on the command line): the window has it and Settings shows it, while
    /// the saved size stays as it was. Null when the window has the saved size.
    /// </summary>
    public (int Width, int Height)? RunWindowSize { get; private set; }

    /// <summary>The size the window has now: the run's own size when one was given, otherwise the saved size.</summary>
    public (int Width, int Height) ShownWindowSize => RunWindowSize ?? (_width, _height);

    public void UseRunWindowSize(int width, int height)
    {
        var size = (Math.Clamp(width, 640, 7680), Math.Clamp(height, 360, 4320));
        if (RunWindowSize == size) return;
        RunWindowSize = size;
        Version++;
    }

    /// <summary>Picks and saves a window size; a size given for the run alone gives way to it.</summary>
    public void SetWindowSize(int width, int height)
    {
        width = Math.Clamp(width, 640, 7680);
        height = Math.Clamp(height, 360, 4320);
        var hadRunSize = RunWindowSize is not null;
        RunWindowSize = null;
        if (width == _width && height == _height)
        {
            if (hadRunSize) Version++;
            return;
        }

        _width = width;
        _height = height;
        Version++;
    }

    /// <summary>The key the player uses for an action (its default unless rebound).</summary>
    public Key KeyFor(PlayerAction action) => _keys.TryGetValue(action.Id, out var key) ? key : action.DefaultKey;

    /// <summary>The mode being played, whose actions' keys the input listens for (not saved).</summary>
    public ControlModes ActiveMode { get; set; } = ControlModes.Levels;

    /// <summary>The action that uses <paramref name="key"/> now, if any.</summary>
    public PlayerAction? ActionOn(Key key) => ActionOn(key, ControlModes.All, null);

    /// <summary>The action working in one of <paramref name="modes"/> that uses <paramref name="key"/> now, other than <paramref name="except"/>.</summary>
    public PlayerAction? ActionOn(Key key, ControlModes modes, PlayerAction? except)
    {
        foreach (var action in PlayerActions.All)
            if (action != except && (action.Modes & modes) != 0 && KeyFor(action) == key) return action;
        return null;
    }

    /// <summary>
    /// Puts an action on a key. Refused, with the reason in <paramref name="problem"/>, when the key is kept
    /// for the menus and the window or another action already uses it; nothing changes then.
    /// </summary>
    public bool TryBind(PlayerAction action, Key key, out string problem)
    {
        var name = UiKeyName(key);
        if (PlayerActions.IsReserved(key))
        {
            problem = name.Length == 0 ? "That key cannot be used." : name + " is kept for menus and the window.";
            return false;
        }

        // One key never does two things in the same mode; the levels and the hero mode may share keys.
        var other = ActionOn(key, action.Modes, action);
        if (other is not null)
        {
            var where = other.Modes == ControlModes.Hero && action.Modes != ControlModes.Hero ? " in the hero mode" : string.Empty;
            problem = name + " is already used for " + other.Label + where + ".";
            return false;
        }

        problem = string.Empty;
        if (KeyFor(action) == key) return true;
        if (key == action.DefaultKey) _keys.Remove(action.Id);
        else _keys[action.Id] = key;
        Version++;
        return true;
    }

    public void ResetKeys()
    {
        if (_keys.Count == 0) return;
        _keys.Clear();
        Version++;
    }

    /// <summary>Every setting back to its default.</summary>
    public void ResetAll() => CopyFrom(new PlayerSettings());

    public void CopyFrom(PlayerSettings other)
    {
        _music = other._music;
        _effects = other._effects;
        _muted = other._muted;
        _borderless = other._borderless;
        _width = other._width;
        _height = other._height;
        _frameRateCap = other._frameRateCap;
        _vsync = other._vsync;
        _sensitivity = other._sensitivity;
        _invertY = other._invertY;
        _textScale = other._textScale;
        _keys.Clear();
        foreach (var (id, key) in other._keys) _keys[id] = key;
        Version++;
    }

    /// <summary>Hands the rebound keys of the actions of <see cref="ActiveMode"/> to the input's remapping.</summary>
    public void ApplyTo(KeyBindings bindings)
    {
        var pairs = new List<(Key, Key)>(_keys.Count);
        foreach (var action in PlayerActions.All)
            if ((action.Modes & ActiveMode) != 0 && _keys.TryGetValue(action.Id, out var key)) pairs.Add((action.DefaultKey, key));
        bindings.Set(pairs);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("audio");
            json.WriteNumber("music", Math.Round(_music, 2));
            json.WriteNumber("effects", Math.Round(_effects, 2));
            json.WriteBoolean("muted", _muted);
            json.WriteEndObject();
            json.WriteStartObject("window");
            json.WriteString("mode", _borderless ? "borderless" : "windowed");
            json.WriteNumber("width", _width);
            json.WriteNumber("height", _height);
            json.WriteNumber("frameRateCap", _frameRateCap);
            json.WriteBoolean("vsync", _vsync);
            json.WriteEndObject();
            json.WriteStartObject("mouse");
            json.WriteNumber("sensitivity", Math.Round(_sensitivity, 2));
            json.WriteBoolean("invertY", _invertY);
            json.WriteEndObject();
            json.WriteStartObject("text");
            json.WriteNumber("scale", Math.Round(_textScale, 2));
            json.WriteEndObject();
            json.WriteStartObject("keys");
            foreach (var action in PlayerActions.All) json.WriteString(action.Id, KeyFor(action).ToString());
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads settings written by <see cref="ToJson"/>. A file that is not such a document gives null and the
    /// reason; within a readable file, a value that is missing or wrong keeps its default and is listed in
    /// <paramref name="notes"/>.
    /// </summary>
    public static PlayerSettings? Parse(string text, List<string> notes, out string? error)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return null;
            }

            error = null;
            var s = new PlayerSettings();
            s._music = Volume(Number(root, "audio", "music", s._music, notes));
            s._effects = Volume(Number(root, "audio", "effects", s._effects, notes));
            s._muted = Flag(root, "audio", "muted", s._muted, notes);
            var mode = Text(root, "window", "mode", "windowed", notes);
            if (mode is not ("windowed" or "borderless")) notes.Add("window.mode \"" + mode + "\" is not windowed or borderless");
            s._borderless = mode == "borderless";
            s.SetWindowSize((int)Number(root, "window", "width", s._width, notes), (int)Number(root, "window", "height", s._height, notes));
            s.FrameRateCap = (int)Number(root, "window", "frameRateCap", s._frameRateCap, notes);
            s._vsync = Flag(root, "window", "vsync", s._vsync, notes);
            s.MouseSensitivity = (float)Number(root, "mouse", "sensitivity", s._sensitivity, notes);
            s._invertY = Flag(root, "mouse", "invertY", s._invertY, notes);
            s.TextScale = (float)Number(root, "text", "scale", s._textScale, notes);
            ReadKeys(root, s, notes);
            s.Version = 0;
            return s;
        }
    }

    private static void ReadKeys(JsonElement root, PlayerSettings s, List<string> notes)
    {
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object) return;
        foreach (var action in PlayerActions.All)
        {
            if (!keys.TryGetProperty(action.Id, out var value)) continue;
            if (value.ValueKind != JsonValueKind.String || !Enum.TryParse<Key>(value.GetString(), out var key) || !Enum.IsDefined(key))
            {
                notes.Add("keys." + action.Id + " is not a key name");
                continue;
            }

            // Two actions on one key, or a key kept for the menus: the later action keeps its default.
            if (!s.TryBind(action, key, out var problem)) notes.Add("keys." + action.Id + ": " + problem);
        }
    }

    private static double Number(JsonElement root, string section, string name, double fallback, List<string> notes)
    {
        if (!TryGet(root, section, name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number)) return number;
        notes.Add(section + "." + name + " is not a number");
        return fallback;
    }

    private static bool Flag(JsonElement root, string section, string name, bool fallback, List<string> notes)
    {
        if (!TryGet(root, section, name, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        notes.Add(section + "." + name + " is not true or false");
        return fallback;
    }

    private static string Text(JsonElement root, string section, string name, string fallback, List<string> notes)
    {
        if (!TryGet(root, section, name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String) return value.GetString() ?? fallback;
        notes.Add(section + "." + name + " is not text");
        return fallback;
    }

    private static bool TryGet(JsonElement root, string section, string name, out JsonElement value)
    {
        value = default;
        return root.TryGetProperty(section, out var part) && part.ValueKind == JsonValueKind.Object && part.TryGetProperty(name, out value);
    }

    private static float Volume(double value) => double.IsFinite(value) ? (float)Math.Clamp(Math.Round(value, 2), 0, 1) : 1f;

    private static string UiKeyName(Key key) => Engine.Ui.UiKeyNames.Of(key);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
