namespace Velocade.Engine;

/// <summary>
/// Plays named procedural clips on the model it sits on: one clip at a time, with a speed, a start
/// time and a wrap mode, optionally cross-faded from the pose before. Time is scaled game time
/// (stands still while paused) unless <see cref="useUnscaledTime"/> is set; poses are applied in
/// LateUpdate, after the game logic of the frame chose the clip.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The clips this player knows (definitions, shared with copies).</summary>
    public readonly List<ProceduralClip> clips = new();
    /// <summary>Clip that <see cref="PlayDefault"/> plays, with its own wrap mode.</summary>
    public string? defaultClip;
    /// <summary>Plays the default clip whenever the player becomes active.</summary>
    public bool playAutomatically;
    public bool useUnscaledTime;
    /// <summary>Playback speed of the current clip; may be changed while it plays.</summary>
    public float speed = 1f;

    // Deep-copied in OnCloned so a copied model animates its own bones.
    private BoneTable? bones;
    [NonCopied] private ClipPose? poseView;
    private ProceduralClip? current;
    private ClipWrap wrapNow;
    private float timeNow;
    private bool playing;
    private float fadeLength;
    private float fadeElapsed;

    public ProceduralClip? currentClip => current;
    public string currentClipName => current?.name ?? "";
    /// <summary>Seconds into the current clip (wrapped for looping clips).</summary>
    public float currentTime => timeNow;
    public float normalizedTime => current == null || current.length <= 0f ? 0f : timeNow / current.length;
    /// <summary>False when nothing plays: never started, stopped, or a once clip that reached its end.</summary>
    public bool isPlaying => playing;
    public bool IsPlaying(string clipName) => playing && current != null && current.name == clipName;
    public bool HasClip(string clipName) => GetClip(clipName) != null;

    /// <summary>Length in seconds of a clip at speed 1, 0 when there is no such clip.</summary>
    public float clipLength(string clipName) => GetClip(clipName)?.length ?? 0f;

    public ProceduralClip? GetClip(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(ProceduralClip clip)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].name == clip.name) { clips[i] = clip; return; }
        clips.Add(clip);
    }

    public bool Play(string clipName, float speed = 1f, float startTime = 0f, bool loop = true)
        => Play(clipName, speed, startTime, loop ? ClipWrap.Loop : ClipWrap.Once);

    /// <summary>Plays a clip from startTime seconds, replacing the one that played; false when there is no such clip.</summary>
    public bool Play(string clipName, float speed, float startTime, ClipWrap wrap)
    {
        var clip = GetClip(clipName);
        if (clip == null) return false;
        Begin(clip, speed, startTime, wrap, 0f);
        return true;
    }

    /// <summary>Plays the default clip with its own wrap mode.</summary>
    public bool PlayDefault()
    {
        var clip = defaultClip == null ? null : GetClip(defaultClip);
        if (clip == null) return false;
        Begin(clip, 1f, 0f, clip.wrap, 0f);
        return true;
    }

    /// <summary>Like <see cref="Play(string,float,float,bool)"/>, blending from the pose shown now over fadeLength seconds.</summary>
    public bool CrossFade(string clipName, float fadeLength = 0.15f, float speed = 1f, bool loop = true)
    {
        var clip = GetClip(clipName);
        if (clip == null) return false;
        Begin(clip, speed, 0f, loop ? ClipWrap.Loop : ClipWrap.Once, fadeLength);
        return true;
    }

    /// <summary>Stops playback; the pose stays as it is.</summary>
    public void Stop()
    {
        playing = false;
        fadeLength = 0f;
    }

    /// <summary>Applies the current clip's pose at the current time now.</summary>
    public void Sample()
    {
        if (current != null) Apply();
    }

    /// <summary>A bone this player has bound, by name (null before a clip using it was played).</summary>
    public Transform? FindBone(string boneName) => bones?.BoneNamed(boneName);

    // Every clip is mapped when the first one plays, so that a clip first played in the middle of a run
    // costs nothing then.
    private BoneTable NewTable()
    {
        bones = new BoneTable();
        foreach (var c in clips) bones.MapFor(c, transform);
        return bones;
    }

    private void Begin(ProceduralClip clip, float playSpeed, float startTime, ClipWrap wrap, float fade)
    {
        var table = bones ?? NewTable();
        bool fromPose = fade > 0f && current != null;
        if (fromPose) table.Snapshot();
        // Bones the old clip moved go back to rest so the new clip starts from the model as built.
        if (current != null && current != clip) table.RestoreAll(table.MapFor(current, transform));
        table.MapFor(clip, transform);
        current = clip;
        speed = playSpeed;
        wrapNow = wrap;
        timeNow = startTime;
        playing = true;
        fadeLength = fromPose ? fade : 0f;
        fadeElapsed = 0f;
        Wrap();
        Apply();
    }

    protected override void OnEnable()
    {
        if (playAutomatically) PlayDefault();
    }

    protected internal override void LateUpdate()
    {
        if (!playing || current == null) return;
        float dt = useUnscaledTime ? world.time.unscaledDeltaTime : world.time.deltaTime;
        if (dt <= 0f) return;
        timeNow += dt * speed;
        if (fadeLength > 0f) fadeElapsed += dt;
        Wrap();
        Apply();
    }

    private void Wrap()
    {
        float len = current!.length;
        switch (wrapNow)
        {
            case ClipWrap.Loop:
                if (len <= 0f) { timeNow = 0f; break; }
                if (timeNow >= len || timeNow < 0f) timeNow -= MathF.Floor(timeNow / len) * len;
                break;
            case ClipWrap.PingPong:
                // Kept in 0..2×length; Apply folds the second half back.
                if (len <= 0f) { timeNow = 0f; break; }
                float span = 2f * len;
                if (timeNow >= span || timeNow < 0f) timeNow -= MathF.Floor(timeNow / span) * span;
                break;
            case ClipWrap.Once:
                if (timeNow >= len && speed >= 0f) { timeNow = len; playing = false; }
                else if (timeNow <= 0f && speed < 0f) { timeNow = 0f; playing = false; }
                break;
            case ClipWrap.ClampForever:
                timeNow = Math.Clamp(timeNow, 0f, len);
                break;
        }
    }

    private void Apply()
    {
        var clip = current!;
        var table = bones!;
        float len = clip.length;
        float t = wrapNow == ClipWrap.PingPong && timeNow > len ? 2f * len - timeNow : timeNow;
        var pose = poseView ??= new ClipPose();
        pose.table = table;
        pose.map = table.MapFor(clip, transform);
        pose.time = t;
        pose.length = len;
        pose.normalizedTime = len <= 0f ? 1f : t / len;
        clip.pose(pose, clip.timeBase == ClipTimeBase.Normalized ? pose.normalizedTime : t);
        if (fadeLength > 0f)
        {
            float w = fadeElapsed / fadeLength;
            if (w >= 1f) fadeLength = 0f;
            else table.BlendFromSnapshot(Easing.Evaluate(Ease.Smooth, w));
        }
    }

    protected internal override void OnCloned(CloneContext context)
    {
        bones = bones?.CopyFor(context);
    }
}
