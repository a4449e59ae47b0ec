namespace Engine;

/// <summary>
/// Stands in for a video: a clip of <see cref="Length"/> seconds that plays on real time and raises
/// <see cref="LoopPointReached"/> when it reaches its end. Nothing is decoded or drawn; splash screens and
/// cut-scenes wait on it exactly as they would on a film.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Length of the clip in seconds.</summary>
    public float Length { get; set; } = 3f;

    /// <summary>Starts playing when the component starts.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Starts again from the beginning at the end, raising the end event each time.</summary>
    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played of the clip.</summary>
    public double Time { get; private set; }

    /// <summary>The clip reached its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        Time += GameObject.Engine.Clock.UnscaledDeltaTime;
        if (Time < Length) return;
        if (IsLooping) Time = Length > 0 ? Time % Length : 0;
        else
        {
            Time = Length;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }
}
