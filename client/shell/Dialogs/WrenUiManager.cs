using System.Diagnostics.CodeAnalysis;

namespace MossLantern.Client.Shell;

/// <summary>Shows one modal dialog at a time, queueing the rest, and stacks other dialogs on top at once.</summary>
public abstract class WrenUiManager : Component
{
    private readonly Queue<WrenDialogConfig> _modalQueue = new(4);
    private readonly Dictionary<Type, WrenDialog> _bindings = [];
    private readonly List<(Type Config, Func<WrenDialog> Template, SceneObject? Parent)> _unbuilt = [];
    private readonly List<WrenDialog> _stacked = [];
    private WrenDialog? _modal;
    private int _frames;

    public static WrenUiManager Instance { get; private set; } = null!;

    public bool IsDialogVisible => GetTopDialog() is not null;

    protected SceneObject RootTransform => Object;

    public static void ShowDialog(WrenDialogConfig config) => SignalRegistry.Get<WrenShowDialogSignal>().Dispatch(config);

    public WrenDialog? GetTopDialog() => _stacked.Count > 0 ? _stacked[^1] : _modal;

    /// <summary>Whether a dialog of this kind is showing or waiting for its turn.</summary>
    public bool IsShownOrQueued<TConfig>()
        where TConfig : WrenDialogConfig =>
        _bindings.GetValueOrDefault(typeof(TConfig)) is { IsShowing: true } || _modalQueue.OfType<TConfig>().Any();

    public void InstantiateAndBind<TConfig>(WrenDialog dialog, SceneObject? parent = null)
        where TConfig : WrenDialogConfig => Bind(typeof(TConfig), dialog, parent);

    /// <summary>
    /// Binds a dialog that is made when it is first asked for, or before that in a frame after the first picture, one dialog
    /// a frame. Making them all at once would keep the screen empty at start-up.
    /// </summary>
    public void InstantiateAndBind<TConfig>(Func<WrenDialog> template, SceneObject? parent = null)
        where TConfig : WrenDialogConfig
    {
        if (IsBound(typeof(TConfig)))
        {
            throw new ArgumentException($"{typeof(TConfig).Name} is bound already.", nameof(TConfig));
        }

        _unbuilt.Add((typeof(TConfig), template, parent));
    }

    /// <summary>Makes the dialog now if it is not made yet, and has its pictures made ahead on other cores.</summary>
    public void Prepare<TConfig>()
        where TConfig : WrenDialogConfig
    {
        if (TryGetDialog(typeof(TConfig), out var dialog))
        {
            Stage.RasteriseAhead(dialog.Object);
        }
    }

    /// <summary>
    /// Makes the dialog ready for a showing to come: sets up what it will show, unless it is showing now, and has those
    /// pictures made ahead. Gives whether it could: a dialog on screen, even on its way out, is left as it is.
    /// </summary>
    public bool Prepare<TConfig>(TConfig config)
        where TConfig : WrenDialogConfig
    {
        if (!TryGetDialog(typeof(TConfig), out var dialog) || dialog.Active)
        {
            return false;
        }

        dialog.Rehearse(config);
        Stage.RasteriseAhead(dialog.Object);
        return true;
    }

    public void UnBind<TConfig>()
        where TConfig : WrenDialogConfig
    {
        _bindings.Remove(typeof(TConfig));
        _unbuilt.RemoveAll(unbuilt => unbuilt.Config == typeof(TConfig));
    }

    public void ClearQueue() => _modalQueue.Clear();

    public void HideAllDialogs()
    {
        _modal?.Close();
        foreach (var dialog in _stacked.ToArray())
        {
            dialog.Close();
        }

        // Deactivating them also stops their routines.
        foreach (var dialog in _bindings.Values)
        {
            dialog.FinishClosing();
        }
    }

    protected override void OnWake()
    {
        Instance = this;
        Listen(SignalRegistry.Get<WrenShowDialogSignal>(), Show);
        Listen(SignalRegistry.Get<HideAllDialogsSignal>(), HideAllDialogs);
        CreateBindings();
    }

    /// <summary>
    /// Escape stands for the top dialog's own way out, where it has one that a tap could reach now. A dialog not made yet is
    /// made, one a frame, from the frame after the one that puts the first picture on screen.
    /// </summary>
    protected override void OnFrame()
    {
        if (_unbuilt.Count > 0 && ++_frames > 1)
        {
            Build(0);
        }

        if (Keyboard.WasPressed(Key.Escape)
            && GetTopDialog()?.CloseButton is { } close
            && Pointer.HitAt(close.Object.ScreenPosition)?.IsWithin(close.Object) == true)
        {
            close.Click();
        }
    }

    protected abstract void CreateBindings();

    /// <summary>
    /// Whether a dialog that opens now is hidden behind a screen over it, whose lifting is then its entrance: an entrance of its
    /// own would play unseen, and show through that screen as it lifts.
    /// </summary>
    protected virtual bool IsBehindCurtain(WrenDialog dialog) => false;

    private void Open(WrenDialog dialog, WrenDialogConfig config, bool fastForward)
    {
        fastForward |= IsBehindCurtain(dialog);
        SignalRegistry.Get<ShowCurrencySignal>().Dispatch(dialog.CurrenciesToShow);
        try
        {
            dialog.Raise();
            dialog.Init(config);
            if (dialog.IsShowing)
            {
                dialog.TransitionIn(fastForward);
                foreach (var leaving in _bindings.Values)
                {
                    dialog.Cover(leaving);
                }
            }
        }
        catch (Exception error)
        {
            var header = "Error loading dialog: " + dialog.Object.Name;
            Log.Error($"{header} {error.Message}");
            GlobalErrorPopoverScript.ShowTerminalError(header, error.Message);
            throw;
        }
    }

    private void Show(WrenDialogConfig config)
    {
        Log.Info("Showing dialog: " + config);
        if (_modal is null)
        {
            SignalRegistry.Get<LeaveMainScreenSignal>().Dispatch();
        }

        if (!TryGetDialog(config.GetType(), out var dialog))
        {
            Log.Error("Dialog not found for event: " + config);
        }
        else if (dialog.StackBehaviour == WrenDialog.StackStatus.Stack)
        {
            // A second entry would outlive the dialog's one closing and count as visible for ever.
            if (_stacked.Remove(dialog))
            {
                Log.Error("Added a duplicate stack dialog: " + config);
            }

            _stacked.Add(dialog);
            Open(dialog, config, fastForward: false);
        }
        else
        {
            if (_modalQueue.Contains(config))
            {
                Log.Error("Added a duplicate config of type " + config);
            }

            _modalQueue.Enqueue(config);
            TryShowNextModal(fastForward: false);
        }
    }

    private void TryShowNextModal(bool fastForward)
    {
        if (_modalQueue.Count == 0)
        {
            return;
        }

        if (_modal is { IsRunning: true })
        {
            Log.Info($"A modal did not get shown straight away, because {_modal} is showing");
            return;
        }

        if (_modal is not null)
        {
            Log.Error("An invisible modal was blocking the display of other modals. It may not have closed correctly.");
        }

        var config = _modalQueue.Dequeue();
        TryGetDialog(config.GetType(), out _modal);
        Open(_modal!, config, fastForward);
    }

    private bool IsBound(Type config) => _bindings.ContainsKey(config) || _unbuilt.Exists(unbuilt => unbuilt.Config == config);

    private void Bind(Type config, WrenDialog dialog, SceneObject? parent)
    {
        _bindings.Add(config, dialog.Hidden().In(parent ?? RootTransform));
        dialog.Setup(onClosed: null, onIntroFinished: null, Remove);
    }

    private void Build(int index)
    {
        var (config, template, parent) = _unbuilt[index];
        _unbuilt.RemoveAt(index);
        Bind(config, template(), parent);
    }

    private bool TryGetDialog(Type config, [NotNullWhen(true)] out WrenDialog? dialog)
    {
        if (_unbuilt.FindIndex(unbuilt => unbuilt.Config == config) is var index and >= 0)
        {
            Build(index);
        }

        return _bindings.TryGetValue(config, out dialog);
    }

    private void Remove(WrenDialog dialog)
    {
        _stacked.Remove(dialog);
        if (dialog == _modal)
        {
            _modal = null;
            TryShowNextModal(fastForward: true);
        }

        if (GetTopDialog() is { } top)
        {
            SignalRegistry.Get<ShowCurrencySignal>().Dispatch(top.CurrenciesToShow);
        }
        else
        {
            SignalRegistry.Get<AllDialogsClosedSignal>().Dispatch();
        }
    }
}
