/*
 * Builds a fixed-size panel with a portrait and two empty labels; Init then fills them in and can
 * be called again to show another line of speech.
 */
namespace MossLantern.Client.Shell;

/// <summary>A character's portrait beside something that they say.</summary>
public sealed class SpeechElement : Component
{
    private readonly Portrait characterImage;
    private readonly Label characterName;
    private readonly Label dialogLabel;

    public SpeechElement()
    {
        Ui.Rounded(Theme.Manila, Theme.Radius).Stretch(80, 0, 0, 0).In(this.Sized(780, 220));
        characterImage = Ui.Portrait(180).At(Anchor.Left).In(this);
        // The name ends at 20 + 36 = 56, just short of the dialogue at 58, and both share the left
        // edge 204, clear of the 180-wide portrait.
        characterName = Ui.Label("", Theme.Caption, Theme.Sepia).Aligned(TextAlign.Left).Box(204, 20, 550, 36).In(this);
        dialogLabel = Ui.Label("", Theme.Body, Theme.Night).Aligned(TextAlign.Left).Box(204, 58, 550, 146).In(this);
    }

    public void Init(Content content)
    {
        characterImage.Sprite = AssetLoader.GetSprite(content.characterAssetId);
        characterName.Text = content.characterName;
        dialogLabel.Text = content.dialogText;
    }

    public sealed record Content(string characterAssetId, string characterName, string dialogText);
}
