/*
 * Stands in for a sound card by keeping a little state per voice and logging each change to a
 * bounded ring. A voice must be opened before use; calls with an unknown number do nothing. No
 * timer runs: whether a clip has ended is worked out from the clock when asked, as the time banked
 * in Played plus the time since StartedAt. Play, Pause, Resume and SetLoop must keep those two
 * fields in step.
 */
namespace Emberhollow.Engine;

/// <summary>
/// Plays nothing and remembers everything: what was started, stopped, paused and resumed, with volume,
/// pan, loop and time. Voices end after their clip's length in unscaled time, as a sound card would,
/// so "is playing" answers as it would on the desktop.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly RecordRing _records = new();
    private readonly Func<float> _clock;
    /// <summary>
    /// Raised before use, so numbers start at 1 and the 0 an AudioSource begins with names no
    /// voice.
    /// </summary>
    private int _nextVoice;

    /// <summary>
    /// The clock must count in seconds, because its differences are compared with AudioClip.Length.
    /// </summary>
    public RecordingAudioDevice(Func<float>? clock = null) { _clock = clock ?? (static () => Engine.Time.UnscaledTime); }

    /// <summary>The most records kept (at least one); the oldest is dropped first.</summary>
    public int MaxRecords
    {
        get => _records.Limit;
        // A limit of zero would leave the ring with an empty array, and Add would then index
        // outside it.
        set => _records.Limit = Math.Max(1, value);
    }

    /// <summary>The records kept, oldest first.</summary>
    public IReadOnlyList<AudioRecord> Records => _records;
    public IEnumerable<AudioRecord> Plays => _records.Where(r => r.Action == AudioAction.Play);
    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> PlayedClips => Plays.Select(r => r.Clip).ToArray();
    public int OpenVoices => _voices.Count;
    public int PlayingCount => _voices.Keys.Count(IsPlaying);

    public bool IsClipPlaying(string clip) => _voices.Any(kv => kv.Value.Clip?.Name == clip && IsPlaying(kv.Key));

    public void Clear() => _records.Clear();

    public int OpenVoice()
    {
        int id = ++_nextVoice;
        _voices[id] = new Voice();
        return id;
    }

    /// <summary>
    /// Logs nothing; a Stop record appears only if Stop is called first.
    /// </summary>
    public void CloseVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Pan = pan;
        v.StartedAt = _clock();
        v.Played = 0f;
        v.Paused = false;
        Record(AudioAction.Play, voice, v);
    }

    public void Stop(int voice)
    {
        // A null clip marks an idle voice, so a second Stop adds no record. A one-shot that ran
        // out still holds its clip, so stopping it is logged.
        if (!_voices.TryGetValue(voice, out var v) || v.Clip == null) return;
        // Logged before the clip is cleared, because the record takes its name from the voice.
        Record(AudioAction.Stop, voice, v);
        v.Clip = null;
        v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !IsPlaying(voice)) return;
        // Banks the run so far. Played from 10 to 12 and resumed at 20, a voice has 2 seconds
        // banked, and at 21 it stands at 3.
        v.Played += _clock() - v.StartedAt;
        v.Paused = true;
        Record(AudioAction.Pause, voice, v);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Clip == null || !v.Paused) return;
        v.Paused = false;
        v.StartedAt = _clock();
        Record(AudioAction.Resume, voice, v);
    }

    public void SetVolume(int voice, float volume)
    {
        // Setting the same value logs nothing, and on an idle voice a new value is stored without
        // a record.
        if (!_voices.TryGetValue(voice, out var v) || v.Volume == volume) return;
        v.Volume = volume;
        if (v.Clip != null) Record(AudioAction.Volume, voice, v);
    }

    public void SetPan(int voice, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Pan == pan) return;
        v.Pan = pan;
        if (v.Clip != null) Record(AudioAction.Pan, voice, v);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        if (v.Clip != null)
        {
            float now = _clock();
            // Brings Played up to date for the checks below; a paused voice is already banked. A
            // 2-second clip looped for 5 seconds is left at 5 % 2 = 1, so it has one second to go
            // once looping is off.
            if (!v.Paused) { v.Played += now - v.StartedAt; v.StartedAt = now; }
            // A one-shot that already ended stays ended; a loop switched off ends after its current pass.
            if (!v.Loop && v.Played >= v.Clip.Length) v.Clip = null;
            else if (!loop) v.Played %= MathF.Max(v.Clip.Length, 1e-6f);
        }
        // Set last, because the checks above need the old loop flag.
        v.Loop = loop;
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Clip == null || v.Paused) return false;
        // A one-shot ends exactly at its length, so an empty clip counts as playing only when
        // looped.
        return v.Loop || v.Played + (_clock() - v.StartedAt) < v.Clip.Length;
    }

    public void Update() { }

    private void Record(AudioAction action, int voice, Voice v)
    {
        _records.Add(new AudioRecord(action, v.Clip?.Name ?? "", v.Volume, v.Pan, v.Loop, _clock(), voice));
    }

    /// <summary>
    /// The newest records, up to the limit, in a ring made whole on the first record: a long run keeps
    /// recording without growing or copying.
    /// </summary>
    private sealed class RecordRing : IReadOnlyList<AudioRecord>
    {
        private AudioRecord[] _items = [];
        /// <summary>
        /// _start is the slot of the oldest record; record i lies i slots further on, wrapping at
        /// the end of the array.
        /// </summary>
        private int _start, _limit = 10_000;

        public int Count { get; private set; }

        public int Limit
        {
            get => _limit;
            set
            {
                if (value == _limit) return;
                var kept = new AudioRecord[Math.Min(Count, value)];
                // Keeps the newest records, oldest first: with 5 held and a new limit of 3, it
                // reads indexes 2, 3 and 4. This must happen before _items is replaced.
                for (int i = 0; i < kept.Length; i++) kept[i] = this[Count - kept.Length + i];
                _limit = value;
                // An array not yet made stays empty, and the first Add makes it at the new limit.
                _items = _items.Length == 0 ? [] : new AudioRecord[value];
                kept.CopyTo(_items, 0);
                _start = 0;
                Count = kept.Length;
            }
        }

        public AudioRecord this[int index]
        {
            get
            {
                // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
                if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
                int at = _start + index;
                // With 4 slots and _start at 3, index 2 gives 5, which wraps to slot 1.
                return _items[at >= _items.Length ? at - _items.Length : at];
            }
        }

        public void Add(AudioRecord record)
        {
            if (_items.Length == 0) _items = new AudioRecord[_limit];
            if (Count < _items.Length)
            {
                int at = _start + Count;
                _items[at >= _items.Length ? at - _items.Length : at] = record;
                Count++;
                return;
            }
            // When full, the newest record overwrites the oldest and _start moves on one slot;
            // Count stays the same.
            _items[_start] = record;
            _start = _start + 1 == _items.Length ? 0 : _start + 1;
        }

        public void Clear()
        {
            Array.Clear(_items);
            _start = 0;
            Count = 0;
        }

        public IEnumerator<AudioRecord> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public float Volume = 1f;
        public float Pan;
        /// <summary>
        /// Clock time at which the current run began; not used while paused.
        /// </summary>
        public float StartedAt;
        /// <summary>
        /// Seconds played before StartedAt, over all passes when looping.
        /// </summary>
        public float Played;
        public bool Paused;
    }
}
