namespace MossLantern.Engine;

/// <summary>Settings of a tween. Those that change its length must come before it is put in a sequence.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>Replaces the usual <see cref="Ease.OutQuad"/>. A sequence is never eased; its members are.</summary>
        public T Eased(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T After(float seconds)
        {
            tween.StartDelay = seconds;
            return tween;
        }

        /// <summary>Plays it this many times in all; each way of a yoyo counts as one.</summary>
        public T Loop(int times = Tween.Forever, LoopMode mode = LoopMode.Restart)
        {
            (tween.Loops, tween.LoopMode) = (times < 0 ? Tween.Forever : Math.Max(1, times), mode);
            return tween;
        }

        public T Yoyo(int times = Tween.Forever) => tween.Loop(times, LoopMode.Yoyo);

        public T InRealTime()
        {
            tween.UsesRealTime = true;
            return tween;
        }

        /// <summary>Gives it a target to die with.</summary>
        public T OwnedBy(ISceneItem owner)
        {
            tween.Target = owner.Object;
            return tween;
        }

        /// <summary>Sets what is called when the delay is over, in place of any earlier callback.</summary>
        public T OnStart(Action? callback)
        {
            tween.Started = callback;
            return tween;
        }

        /// <summary>Sets what is called at the end, in place of any earlier callback.</summary>
        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }
    }
}
