namespace QEL.SceneManagement;

/// <summary>Marks a scene offer the scene loader creates, through its parameterless constructor, when it builds its offer list.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeSceneOfferAttribute : Attribute;
