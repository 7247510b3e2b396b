namespace MossLantern.Engine;

/// <summary>A scene object, or a component standing in for the object it is on. Placing and tweening work on either.</summary>
public interface ISceneItem
{
    SceneObject Object { get; }
}

/// <summary>A component that gives its object a size along each axis for which none has been set.</summary>
internal interface INaturalSize
{
    float NaturalWidth { get; }
    float NaturalHeight { get; }
}
