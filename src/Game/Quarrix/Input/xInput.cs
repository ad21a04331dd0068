using System.Numerics;
using Engine.Scene3D;
using EngineInput = Engine.Input;

namespace Quarrix.Input;

public static class xInput
{
    /// <summary>The pointer and the first finger.</summary>
    public static class Finger
    {
        /// <summary>The pointer in the world, on the main camera's near plane; the origin without a camera.</summary>
        public static Vector3 WorldPosition
        {
            get
            {
                if (Camera.Main is not { } camera) return Vector3.Zero;
                var p = EngineInput.MousePosition;
                return camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, camera.NearClipPlane));
            }
        }

        /// <summary>How far the first finger moved sideways this frame; 0 without fingers.</summary>
        public static float HorizonalMoveSpeed => EngineInput.TouchCount > 0 ? EngineInput.Touches[0].DeltaPosition.X : 0f;

        /// <summary>How far the first finger moved up or down this frame; 0 without fingers.</summary>
        public static float VerticalMoveSpeed => EngineInput.TouchCount > 0 ? EngineInput.Touches[0].DeltaPosition.Y : 0f;
    }
}
