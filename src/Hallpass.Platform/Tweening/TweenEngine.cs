using System.Numerics;

namespace Hallpass.Platform.Tweening;

/// <summary>
/// Makes and runs tweens (<see cref="Runtime.Tweens"/>): every live tween is stepped once per frame, after the
/// behaviours' updates, in the order the tweens were made. Tweens made during that pass first step on the
/// next frame. A running tween allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    readonly List<Tween> tweens = new();
    int deadCount; // kills since the last sweep; a restart may have revived some

    /// <summary>Tweens that are running or kept at their end.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (!t.IsDead) n++;
            return n;
        }
    }

    /// <summary>Tweens the float read by <paramref name="getter"/> to <paramref name="to"/> through <paramref name="setter"/>.</summary>
    public Tween Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTween(getter, setter, 0, to, duration));

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add(new FloatTween(null, setter, from, to, duration));

    /// <summary>Moves <paramref name="target"/> to a world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) => Add(new PositionTween(target, to, duration, local: false));

    /// <summary>Moves <paramref name="target"/> to a position relative to its parent.</summary>
    public Tween MoveLocal(Transform target, Vector3 to, float duration) => Add(new PositionTween(target, to, duration, local: true));

    /// <summary>Tweens the local scale of <paramref name="target"/>.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) => Add(new ScaleTween(target, to, duration));

    /// <summary>Tweens the local scale of <paramref name="target"/> to (<paramref name="to"/>, <paramref name="to"/>, <paramref name="to"/>).</summary>
    public Tween Scale(Transform target, float to, float duration) => Add(new ScaleTween(target, new Vector3(to), duration));

    /// <summary>Turns <paramref name="target"/> to a world rotation.</summary>
    public Tween Rotate(Transform target, Quaternion to, float duration) => Add(new RotationTween(target, to, duration, local: false));

    /// <summary>Turns <paramref name="target"/> to a rotation relative to its parent.</summary>
    public Tween RotateLocal(Transform target, Quaternion to, float duration) => Add(new RotationTween(target, to, duration, local: true));

    /// <summary>Fades <paramref name="target"/> to the opacity <paramref name="to"/>.</summary>
    public Tween Alpha(IAlphaTarget target, float to, float duration) => Add(new AlphaTween(target, to, duration));

    /// <summary>Restarts every tween with this id, kept finished ones included; returns how many.</summary>
    public int Restart(object id, bool includeDelay = true)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsDead || !Equals(t.Id, id)) continue;
            t.Restart(includeDelay);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Removes every tween with this id; returns how many. With <paramref name="complete"/> each first jumps to its
    /// end and calls its completion; without, completion is never called.
    /// </summary>
    public int Kill(object id, bool complete = false)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsDead || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Removes every tween, without completing.</summary>
    public void KillAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
    }

    /// <summary>True while a tween with this id runs (paused ones included, finished kept ones not).</summary>
    public bool IsTweening(object id)
    {
        foreach (var t in tweens)
            if (t.IsActive && Equals(t.Id, id)) return true;
        return false;
    }

    Tween Add(Tween t)
    {
        t.Engine = this;
        Readd(t);
        return t;
    }

    internal void Readd(Tween t)
    {
        if (t.InEngine) return;
        t.InEngine = true;
        tweens.Add(t);
    }

    internal void NoteDead() => deadCount++;

    internal void Update(float dt)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++) tweens[i].Step(dt);
        if (deadCount > 0) Compact();
    }

    internal void ObjectDestroyed(GameObject obj)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (ReferenceEquals(tweens[i].Link, obj)) tweens[i].Kill();
    }

    // Keeps the order of the survivors, so tweens keep stepping in the order they were made.
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.IsDead) { t.InEngine = false; continue; }
            tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
        deadCount = 0;
    }
}
