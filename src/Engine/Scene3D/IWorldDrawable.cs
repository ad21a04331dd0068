using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>A component that adds its pieces to the 3D pass while it is active and enabled.</summary>
internal interface IWorldDrawable
{
    void Draw(WorldPass pass);
}
