/*
 * Declares the shell's messages. Senders and listeners meet by asking SignalRegistry for the same
 * type, so neither needs a reference to the other, and the type argument is what the message
 * carries.
 */
namespace MossLantern.Client.Shell;

// Start-up and scene changes
public sealed class UserInitialisedSignal : Signal;
public sealed class LoadingFinishedSignal : Signal;
public sealed class TransitionInSignal : Signal;
public sealed class TransitionOutSignal : Signal;

// Dialogs
public sealed class WrenShowDialogSignal : Signal<WrenDialogConfig>;
public sealed class HideAllDialogsSignal : Signal;
public sealed class AllDialogsClosedSignal : Signal;
public sealed class LeaveMainScreenSignal : Signal;
public sealed class SettingsClosedSignal : Signal;
public sealed class TappedTooltipSignal : Signal<SceneObject>;

// Sound and its settings
public sealed class AudioSignal : Signal<AudioConfig>;
/// <summary>
/// The settings switch sends its state after the flip, not before.
/// </summary>
public sealed class ToggleMusicSignal : Signal<bool>;
public sealed class ToggleSFXSignal : Signal<bool>;
public sealed class ToggleHapticsSignal : Signal<bool>;
