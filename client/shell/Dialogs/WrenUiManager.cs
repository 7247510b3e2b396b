namespace MossLantern.Client.Shell;

/// <summary>Shows one modal dialog at a time, queueing the rest, and stacks other dialogs on top at once.</summary>
public abstract class WrenUiManager : Component
{
    private readonly Queue<WrenDialogConfig> _modalQueue = new(4);
    private readonly Dictionary<Type, WrenDialog> _bindings = [];
    private readonly List<WrenDialog> _stacked = [];
    private WrenDialog? _modal;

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
        where TConfig : WrenDialogConfig
    {
        _bindings.Add(typeof(TConfig), dialog.Hidden().In(parent ?? RootTransform));
        dialog.Setup(onClosed: null, onIntroFinished: null, Remove);
    }

    public void UnBind<TConfig>()
        where TConfig : WrenDialogConfig => _bindings.Remove(typeof(TConfig));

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

    protected abstract void CreateBindings();

    /// <summary>Escape stands for the top dialog's own way out, where it has one that a tap could reach now.</summary>
    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Escape)
            && GetTopDialog()?.CloseButton is { } close
            && Pointer.HitAt(close.Object.ScreenPosition)?.IsWithin(close.Object) == true)
        {
            close.Click();
        }
    }

    private static void Open(WrenDialog dialog, WrenDialogConfig config, bool fastForward)
    {
        SignalRegistry.Get<ShowCurrencySignal>().Dispatch(dialog.CurrenciesToShow);
        try
        {
            dialog.Raise();
            dialog.Init(config);
            if (dialog.IsShowing)
            {
                dialog.TransitionIn(fastForward);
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

        if (!_bindings.TryGetValue(config.GetType(), out var dialog))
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
        Open(_modal = _bindings[config.GetType()], config, fastForward);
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
