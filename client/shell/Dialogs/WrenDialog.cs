namespace MossLantern.Client.Shell;

/// <summary>The input of a dialog. Its exact type selects the dialog.</summary>
public abstract record WrenDialogConfig
{
    public sealed override string ToString() =>
        GetType().DeclaringType is { } dialog ? $"{dialog.Name}.{GetType().Name}" : GetType().Name;
}

/// <summary>
/// A screen or a pop-up. It is made once, fills the screen and is inactive between showings, so
/// <see cref="Init"/> must reset whatever the last showing left.
/// </summary>
public abstract class WrenDialog : Component
{
    private const float FadeDuration = 0.3f;

    private Action<WrenDialog>? _onClosed;
    private Action? _onIntroFinished;
    private Action<WrenDialog>? _onExitStarted;
    private Tween? _transition;

    // Dialogs on their way out beneath this one, which stay whole until it is in and hides them.
    private readonly List<WrenDialog> _covering = [];
    private bool _isCovered;

    protected WrenDialog() => this.Stretch().Blocking();

    public enum StackStatus
    {
        /// <summary>Waits until no other modal dialog is showing.</summary>
        Modal,

        /// <summary>Shows at once, on top.</summary>
        Stack,
    }

    public StackStatus StackBehaviour { get; protected init; }

    public CurrencyCounter.CurrencyType[] CurrenciesToShow { get; protected init; } = [];

    public WrenTween? AnimationIn { get; set; }

    public WrenTween? AnimationOut { get; set; }

    public LanternButton? CloseButton { get; set; }

    public bool IsTransitioningOut { get; private set; }

    /// <summary>Whether the dialog is on screen and not on its way out.</summary>
    public bool IsShowing => Active && !IsTransitioningOut;

    /// <summary>
    /// Whether, once in, it hides all beneath it: the first thing that it shows, and so the one beneath all the rest, is solid
    /// and covers the whole screen.
    /// </summary>
    public bool HidesBeneath => Object.Children is [{ Active: true, Opacity: 1 } backdrop, ..]
        && backdrop.Get<Visual>() is { Enabled: true, IsSolid: true }
        && backdrop.ScreenRect.Grown(new Vector2(0.5f)) is var area
        && area.Contains(Stage.Ui.ScreenRect.Min)
        && area.Contains(Stage.Ui.ScreenRect.Max);

    public virtual void Setup(Action<WrenDialog>? onClosed, Action? onIntroFinished, Action<WrenDialog> onExitStarted)
    {
        (_onClosed, _onIntroFinished, _onExitStarted) = (onClosed, onIntroFinished, onExitStarted);
        CloseButton?.OnCustomClick += TryClose;
    }

    /// <summary>Called for every showing, with the object already active.</summary>
    public abstract void Init(WrenDialogConfig config);

    /// <summary>
    /// Sets up, while the dialog is hidden, what a showing to come will show, so that its code has run and its pictures can
    /// be made ahead. Whatever it sets, the showing's own <see cref="Init"/> must set again.
    /// </summary>
    public virtual void Rehearse(WrenDialogConfig config)
    {
    }

    public virtual void TransitionIn(bool fastForward)
    {
        Object.Opacity = fastForward || AnimationIn is not null ? 1 : 0;
        if (!fastForward)
        {
            _transition = AnimationIn?.Restart(FinishIntro) ?? this.FadeTo(1, FadeDuration).OnComplete(FinishIntro);
        }
    }

    /// <summary>
    /// Has a dialog on its way out stay whole beneath this one while this one comes in, and go once it is in. Fading the two
    /// at once would show what lies beneath both through them, and paint the whole screen three times in each frame of it.
    /// </summary>
    internal void Cover(WrenDialog leaving)
    {
        if (leaving != this && leaving.IsTransitioningOut && _transition is { IsPlaying: true } && HidesBeneath)
        {
            leaving._transition?.Kill();
            leaving.Object.Opacity = 1;
            leaving._isCovered = true;
            _covering.Add(leaving);
        }
    }

    public virtual void TransitionOut(Action onComplete) =>
        _transition = AnimationOut?.Restart(onComplete) ?? this.FadeTo(0, FadeDuration).OnComplete(onComplete);

    public virtual void Close()
    {
        _transition?.Complete();
        IsTransitioningOut = true;
        Object.IgnoresPointer = true;
        _onExitStarted?.Invoke(this);

        // Leaving may have brought this very dialog back, for the next request in the queue, or one that covers it.
        if (IsTransitioningOut && !_isCovered)
        {
            TransitionOut(FinishClosing);
        }
    }

    public void TryClose()
    {
        if (IsShowing)
        {
            Close();
        }
    }

    /// <summary>
    /// Closes at once, without its exit, as a dialog that a screen over it hides must: a fade behind a curtain would go on
    /// after the curtain lifts, and show through it.
    /// </summary>
    public void CloseUnseen()
    {
        if (IsShowing)
        {
            Close();
            FinishClosing();
        }
    }

    /// <summary>Activates the dialog over all others, cutting short an exit that is still playing.</summary>
    internal void Raise()
    {
        FinishClosing();
        Object.IgnoresPointer = false;
        Object.SetParent(Object.Parent!);
        Active = true;
    }

    internal void FinishClosing()
    {
        if (IsTransitioningOut)
        {
            _transition?.Kill();
            (IsTransitioningOut, _isCovered) = (false, false);
            Active = false;
            _onClosed?.Invoke(this);
        }
    }

    private void FinishIntro()
    {
        foreach (var leaving in _covering)
        {
            leaving.FinishClosing();
        }

        _covering.Clear();
        _onIntroFinished?.Invoke();
    }

    /// <summary>Asks for the next dialog before closing, so that the screen is never reported empty in between.</summary>
    protected void HandOverTo(WrenDialogConfig next)
    {
        WrenUiManager.ShowDialog(next);
        TryClose();
    }
}
