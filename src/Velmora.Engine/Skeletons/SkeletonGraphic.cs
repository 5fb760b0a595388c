using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Skeletons;

/// <summary>Shows a skeleton at its node's origin. Like the rest of the UI, it moves on unscaled time.</summary>
public sealed class SkeletonGraphic : CanvasGraphic
{
    private readonly SortedList<int, Track> tracks = [];
    private Skeleton? skeleton;

    /// <summary>Setting it starts over, in the setup pose and without animations.</summary>
    [Authored]
    public SkeletonData? Data
    {
        get => skeleton?.Data;
        set
        {
            skeleton = value is null ? null : new Skeleton(value);
            ClearTracks();
        }
    }

    /// <summary>Plays an animation from its start. A higher track overrides what it has keys for.</summary>
    /// <param name="loop">Without it, the last pose holds.</param>
    public void SetAnimation(int track, string name, bool loop)
    {
        if (Data is null) throw new InvalidOperationException($"\"{Name}\" has no skeleton to play \"{name}\".");
        if (Data.Animations.TryGetValue(name, out var animation)) tracks[track] = new Track(animation, loop);
        else Log.Warning($"\"{Data.Name}\" has no \"{name}\"; it plays {string.Join(", ", Data.AnimationNames)}.");
    }

    /// <summary>Ends all animations, which leaves the setup pose.</summary>
    public void ClearTracks() => tracks.Clear();

    protected override void Update()
    {
        for (var i = 0; i < tracks.Count; i++) tracks.GetValueAtIndex(i).Advance(Time.UnscaledDeltaTime);
    }

    private protected override void Draw(FlatPainter painter, Rect box)
    {
        if (skeleton is null) return;
        skeleton.SetToSetupPose();
        for (var i = 0; i < tracks.Count; i++) tracks.GetValueAtIndex(i).Apply(skeleton);
        skeleton.Draw(painter, Color);
    }

    private sealed class Track(SkeletonAnimation animation, bool loop)
    {
        private float time;

        public void Advance(float seconds) =>
            time = loop ? (time + seconds) % animation.Duration : Math.Min(time + seconds, animation.Duration);

        public void Apply(Skeleton skeleton) => animation.Apply(skeleton, time);
    }
}
