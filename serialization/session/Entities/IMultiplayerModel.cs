namespace Corvane.Core.Entities;

/// <summary>The model of an entity that several players share. This game has none.</summary>
[SerializableType]
public interface IMultiplayerModel : IModel;

[SerializableType]
public interface IMultiplayerModel<TModel> : IMultiplayerModel, IModel<TModel>
    where TModel : IMultiplayerModel<TModel>;
