using System.Buffers.Binary;
using System.Security.Cryptography;
using Platform;
using Platform.Physics;

namespace Game.Hosting;

/// <summary>
/// A fingerprint of where every rigid body stands: the exact bits of each body's position and
/// rotation, in hierarchy order, through SHA-256. Two runs of the same race agree on it at a frame
/// only when they simulated exactly the same thing up to that frame.
/// </summary>
internal static class PoseHash
{
    /// <summary>The hash of the poses of every rigid body on an active object of <paramref name="engine"/>'s loaded scenes, as 64 hexadecimal digits.</summary>
    public static string Of(Engine engine)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> pose = stackalloc byte[7 * sizeof(float)];
        foreach (var body in engine.FindComponents<RigidBody>())
        {
            var position = body.Transform.Position;
            var rotation = body.Transform.Rotation;
            Write(pose, 0, position.X);
            Write(pose, 1, position.Y);
            Write(pose, 2, position.Z);
            Write(pose, 3, rotation.X);
            Write(pose, 4, rotation.Y);
            Write(pose, 5, rotation.Z);
            Write(pose, 6, rotation.W);
            hash.AppendData(pose);
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static void Write(Span<byte> pose, int index, float value) =>
        BinaryPrimitives.WriteSingleLittleEndian(pose[(index * sizeof(float))..], value);
}
