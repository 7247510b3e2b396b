/*
 * Lays out a case file on a card of 820 by 1240: picture, name, description, two facts and a foot
 * that depends on the state. What differs between states hangs under LockedState, UnlockedState or
 * CompletedState, so Init can switch whole groups and need not touch single parts. The constructor
 * places everything once; Init supplies the texts and sprites.
 */
namespace MossLantern.Client.Meta;

public sealed partial class TowerLocationUiElement
{
    private readonly Label Name = Ui.Label("", Theme.Title, Theme.Night);
    private readonly Label Description = Ui.Label("", Theme.Body with { Size = 32, LineSpacing = 1.05f }, Theme.Sepia);
    private readonly Label FloorCount = Ui.Label("", Theme.Counter, Theme.Night);
    private readonly Label _reward = Ui.Label("", Theme.Counter, Theme.Night);
    private readonly Label _agentName = Ui.Label("", Theme.CardName, Theme.Night);
    private readonly Picture LocationSprite = new() { Fit = Fit.Cover };
    private readonly Picture TargetSprite = new();
    private readonly Portrait LoadoutSprite = new(new Vector2(212, 228), radius: 4);
    private readonly CostButtonElementUi PlayButton = new();
    private readonly SceneObject LockedState = Ui.Group("Locked").Stretch();
    private readonly SceneObject UnlockedState = Ui.Group("Unlocked").Stretch();
    private readonly SceneObject CompletedState;

    public TowerLocationUiElement(int caseNumber)
    {
        this.Sized(820, 1240).At(Anchor.Top, y: -84);
        // The tab runs from -62 to 10, so it overlaps the card's top edge by 10 and leaves no gap.
        var tab = new Picture("ui/folder_tab") { Slices = new Insets(40, 0, 100, 0) }.Box(0, -62, 340, 72).In(this);
        Ui.Rounded(Theme.Manila, 0).Box(0, 0, 200, 60).In(this);
        Ui.Label($"CASE No. {caseNumber}", Theme.CardName with { LetterSpacing = 3 }, Theme.Sepia).At(Anchor.Left, 40).In(tab);
        Ui.Panel(Theme.PaperCard).Stretch().In(this);

        // A margin of 30 on both sides: 30 + 760 + 30 = 820. The frame clips its children, the
        // CASE CLOSED stamp among them.
        var frame = Ui.Group("Picture").Box(30, 30, 760, 690).Clipped(Theme.Radius).Containing(LocationSprite.Stretch()).In(this);
        Name.Box(40, 738, 740, 88).In(this);
        Description.Box(110, 826, 600, 76).In(this);
        Fact(30, "TOWER", Ui.Picture("icons/floors"), FloorCount);
        // The first fact ends at 30 + 370 = 400, so this one leaves a gap of 20 and ends at 790,
        // level with the picture.
        Fact(420, "LOOT", TargetSprite, _reward);
        this.Containing(LockedState, UnlockedState);

        PlayButton.Box(30, 1056, 760, 136).In(UnlockedState);
        BuildAgentPhoto();

        // The same box as the picture frame, so the shade covers it exactly; change the two
        // together.
        Ui.Rounded(Theme.Ink.WithAlpha(0.62f), Theme.Radius)
            .Box(30, 30, 760, 690)
            .Containing(Ui.Icon("lock", 200))
            .In(LockedState);
        // Takes the place of the play button, which is hidden along with UnlockedState. The text
        // relies on consecutive numbers: case 3 asks for case 2.
        Ui.Rounded(Theme.Manila, Theme.ButtonRadius).Box(30, 1062, 760, 126).In(LockedState)
            .Containing(Ui.Label($"Close case No. {caseNumber - 1} first", Theme.Counter, Theme.Sepia));

        // Assigned in the constructor because it needs the local frame. It sits outside
        // UnlockedState, so it has a switch of its own.
        CompletedState = new Shape(Theme.Cream, Theme.SmallRadius) { BorderColor = Theme.MossShade, BorderWidth = 8 }
            .Box(30, 50, 330, 90).Rotated(8).In(frame)
            .Containing(Ui.Label("CASE CLOSED", Theme.Counter, Theme.MossShade).At(0, -3))
            .Object;
    }

    /// <summary>
    /// Both facts share one row, top 918 and height 116; only the left edge varies. The texts start
    /// at 128, which is 12 past the picture's end at 116.
    /// </summary>
    private void Fact(float left, string caption, Picture picture, Label value) =>
        Ui.Rounded(Theme.Manila.WithAlpha(0.7f), Theme.Radius).Box(left, 918, 370, 116).In(this).Containing(
            picture.Box(16, 8, 100, 100),
            Ui.Label(caption, Theme.Caption, Theme.Sepia).Aligned(TextAlign.Left).Box(128, 20, 230, 32),
            value.Aligned(TextAlign.Left).Box(128, 52, 230, 52));

    /// <summary>
    /// The photo belongs to UnlockedState, so a locked case shows no agent. Its box ends at 590 +
    /// 236 = 826, a little past the card's edge, even before it is turned.
    /// </summary>
    private void BuildAgentPhoto() =>
        new Shape(Theme.Paper, 12) { Shadow = Theme.DropShadow }.Box(590, 440, 236, 300).Rotated(-5).In(UnlockedState).Containing(
            LoadoutSprite.At(Anchor.Top, y: -12),
            _agentName.Box(8, 246, 220, 48),
            Ui.Picture("ui/paperclip").Sized(48, 96).CenteredAt(Anchor.TopRight, -36, -14));
}
