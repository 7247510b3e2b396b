namespace MossLantern.Engine;

/// <summary>The side of a tilted ancestor on which an object is printed.</summary>
public enum CardSide
{
    Both,
    Front,
    Back,
}

// Each of these applies to the object and to everything under it.
public sealed partial class SceneObject
{
    public float Opacity { get; set => SceneRevision.Set(ref field, value); } = 1;

    /// <summary>Multiplies the colours.</summary>
    public Color Tint { get; set => SceneRevision.Set(ref field, value); } = Color.White;

    /// <summary>Added to the colours: 1 is a white flash.</summary>
    public float Brightness { get; set => SceneRevision.Set(ref field, value); }

    /// <summary>1 is full colour and 0 is grey.</summary>
    public float Saturation { get; set => SceneRevision.Set(ref field, value); } = 1;

    /// <summary>When set, the children are cut to the object's rectangle with corners of this radius.</summary>
    public float? ClipRadius { get; set => SceneRevision.Set(ref field, value); }

    public CardSide Side { get; set => SceneRevision.Set(ref field, value); }

    internal bool IsTurnedOver =>
        Tilt != Vector2.Zero && MathF.Cos(float.DegreesToRadians(Tilt.X)) * MathF.Cos(float.DegreesToRadians(Tilt.Y)) < 0;
}
