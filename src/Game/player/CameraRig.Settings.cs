using System.Numerics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

public sealed partial class CameraRig
{
    /// <summary>Placement and feel of the camera; shoulder offsets are the holder's local position (x side, y height, z distance, negative behind).</summary>
    public sealed class CameraSettings
    {
        public Vector3 camPositionOffsetLeft = new(-0.6f, 0.3f, -2.2f);
        public Vector3 camPositionOffsetRight = new(0.6f, 0.3f, -2.2f);
        public Camera? UICamera;
        public float mouseXSensitivity = 5f;
        public float mouseYSensitivity = 5f;
        public float minAngle = -30f;
        public float maxAngle = 70f;
        public float rotationSpeed = 5f;

        /// <summary>Radius of the wall probe between pivot and camera.</summary>
        public float maxCheckDist = 0.1f;
        public float fieldOfView = 70f;
        public float zoomFieldOfView = 37f;
        public float zoomSpeed = 3f;
        public float hideMeshWhenDistance = 0.5f;
    }

    /// <summary>Names of the look axes and buttons; carried for content, the rig reads the look pad instead.</summary>
    public sealed class InputSettings
    {
        public string verticalAxis = "Mouse X";
        public string horizontalAxis = "Mouse Y";
        public string aimButton = "Fire2";
        public string switchShoulderButton = "ShoulderChange";
    }

    public sealed class MovementSettings
    {
        public float movementLerpSpeed = 5f;
    }
}
