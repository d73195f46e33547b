using Hilalora.Engine.Audio;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Audio;

/// <summary>
/// Plays the world's audio model through raylib: the sources that are playing (loops restart when they
/// run out, a new Play restarts them, a stop or a disabled object silences them) and the one-shots of
/// the frame. Without an audio device, or with --mute, it only drains the model and stays silent.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int OneShotVoicesPerClip = 4;
    private readonly ILogger _log;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, OneShotVoices> _oneShotVoices = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<AudioSource, SourceVoice> _sourceVoices = new(32);
    private readonly List<OneShot> _drained = new(16);
    private readonly List<AudioSource> _gone = new(8);
    private Sound _genericTone;
    private long _frame;
    private float _masterVolume = -1;

    private Task<bool>? _opening;

    private AudioPlayer(ILogger log) => _log = log;

    /// <summary>False while the game plays silently (no device, muted, or the device is still opening).</summary>
    public bool Enabled { get; private set; }

    /// <summary>
    /// Starts opening the audio device and making the clips on a worker thread, so a slow sound system
    /// does not hold up the first frame; until it is ready the game plays silently. Never throws.
    /// </summary>
    public static AudioPlayer Start(bool mute, ILogger log)
    {
        var player = new AudioPlayer(log);
        if (mute) log.LogInformation("Sound is off (--mute)");
        else if (!SoundOutputProbe.HasOutput()) log.LogInformation("No sound card or sound server found; playing silently");
        else player._opening = Task.Run(player.OpenDevice);
        return player;
    }

    private bool OpenDevice()
    {
        try
        {
            InitAudioDevice();
            if (!IsAudioDeviceReady())
            {
                _log.LogWarning("No audio device could be opened; playing silently");
                return false;
            }

            MakeClips();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.LogWarning("Audio is unavailable ({Reason}); playing silently", e.Message);
            return false;
        }
    }

    /// <summary>Takes up the device once the worker has opened it.</summary>
    private void CheckOpened()
    {
        if (_opening is not { IsCompleted: true } opening) return;
        _opening = null;
        Enabled = opening.IsCompletedSuccessfully && opening.Result;
        if (opening.IsFaulted) _log.LogWarning(opening.Exception, "Audio could not be started; playing silently");
    }

    private void MakeClips()
    {
        foreach (var name in ClipSynthesizer.KnownClips) _clips[name] = LoadClip(ClipSynthesizer.Synthesize(name));
        _genericTone = LoadClip(ClipSynthesizer.Synthesize("tone"));
        _log.LogDebug("Synthesised {Count} sound clips", _clips.Count + 1);
    }

    private static Sound LoadClip(short[] pcm)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = ClipSynthesizer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound takes its own copy of the samples.
            return LoadSoundFromWave(wave);
        }
    }

    /// <summary>Brings what is heard in line with the model; call once per frame after the world stepped.</summary>
    public void Update(AudioModel model, bool paused)
    {
        _drained.Clear();
        model.DrainOneShots(_drained);
        if (_opening is not null) CheckOpened();
        if (!Enabled) return;
        _frame++;

        var master = paused ? 0f : Math.Clamp(model.MasterVolume, 0f, 1f);
        if (master != _masterVolume)
        {
            SetMasterVolume(master);
            _masterVolume = master;
        }

        var sources = model.Sources;
        for (var i = 0; i < sources.Count; i++) UpdateSource(sources[i], model);
        StopVoicesOfGoneSources();

        for (var i = 0; i < _drained.Count; i++)
        {
            var shot = _drained[i];
            var voice = NextOneShotVoice(shot.Clip.Name);
            SetSoundVolume(voice, Math.Clamp(shot.Volume, 0f, 1f) * model.GroupVolume(looping: false));
            PlaySound(voice);
        }
    }

    private void UpdateSource(AudioSource source, AudioModel model)
    {
        var clip = source.Clip;
        if (clip is null) return;
        if (!_sourceVoices.TryGetValue(source, out var voice))
        {
            if (!source.IsPlaying) return;
            voice = new SourceVoice(LoadSoundAlias(BaseSound(clip.Name)), clip.Name);
            _sourceVoices[source] = voice;
        }
        else if (!string.Equals(voice.ClipName, clip.Name, StringComparison.OrdinalIgnoreCase))
        {
            // The source was given another clip: swap the voice.
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            voice.Sound = LoadSoundAlias(BaseSound(clip.Name));
            voice.ClipName = clip.Name;
            voice.PlayCount = -1;
        }

        voice.LastSeenFrame = _frame;
        var audible = source.IsPlaying && !source.Mute;
        if (!audible)
        {
            if (voice.Sounding) StopSound(voice.Sound);
            voice.Sounding = false;
            voice.PlayCount = source.PlayCount;
            return;
        }

        var volume = Math.Clamp(source.Volume, 0f, 1f) * model.GroupVolume(source.Loop);
        if (volume != voice.Volume)
        {
            SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }

        if (voice.PlayCount != source.PlayCount || !voice.Sounding)
        {
            StopSound(voice.Sound);
            PlaySound(voice.Sound);
            voice.PlayCount = source.PlayCount;
            voice.Sounding = true;
        }
        else if (source.Loop && !IsSoundPlaying(voice.Sound))
        {
            PlaySound(voice.Sound);
        }
    }

    private void StopVoicesOfGoneSources()
    {
        _gone.Clear();
        foreach (var (source, voice) in _sourceVoices)
            if (voice.LastSeenFrame != _frame) _gone.Add(source);
        for (var i = 0; i < _gone.Count; i++)
        {
            var voice = _sourceVoices[_gone[i]];
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            _sourceVoices.Remove(_gone[i]);
        }
    }

    private Sound BaseSound(string clipName) => _clips.TryGetValue(clipName, out var sound) ? sound : _genericTone;

    private Sound NextOneShotVoice(string clipName)
    {
        if (!_oneShotVoices.TryGetValue(clipName, out var voices))
        {
            voices = new OneShotVoices(new Sound[OneShotVoicesPerClip]);
            var source = BaseSound(clipName);
            for (var i = 0; i < voices.Sounds.Length; i++) voices.Sounds[i] = LoadSoundAlias(source);
            _oneShotVoices[clipName] = voices;
        }

        var sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        return sound;
    }

    public void Dispose()
    {
        if (_opening is not null)
        {
            // Let the worker finish before the device is closed under it.
            _opening.Wait();
            CheckOpened();
        }

        if (!Enabled) return;
        foreach (var voice in _sourceVoices.Values) UnloadSoundAlias(voice.Sound);
        foreach (var voices in _oneShotVoices.Values)
            foreach (var s in voices.Sounds) UnloadSoundAlias(s);
        foreach (var sound in _clips.Values) UnloadSound(sound);
        UnloadSound(_genericTone);
        _sourceVoices.Clear();
        _oneShotVoices.Clear();
        _clips.Clear();
        CloseAudioDevice();
    }

    private sealed class SourceVoice(Sound sound, string clipName)
    {
        public Sound Sound { get; set; } = sound;

        public string ClipName { get; set; } = clipName;

        public int PlayCount { get; set; } = -1;

        public bool Sounding { get; set; }

        public float Volume { get; set; } = -1;

        public long LastSeenFrame { get; set; }
    }

    private sealed class OneShotVoices(Sound[] sounds)
    {
        public Sound[] Sounds { get; } = sounds;

        public int Next { get; set; }
    }
}
