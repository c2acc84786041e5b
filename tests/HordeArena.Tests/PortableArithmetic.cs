using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace HordeArena.Tests;

/// <summary>
/// The simulation must compute the same bits on every CPU and system, so a replay recorded on one machine plays
/// on another. This reads the game's and the engine's compiled code for calls that do not: the system's maths
/// library and the System.Numerics helpers whose multiply-adds are fused only where the CPU can, or whose sums
/// the CPU orders. Only the drawing, which no simulated value reads, may call them; not the sound, whose clips'
/// lengths time the objects that play them.
/// </summary>
public sealed class PortableArithmetic
{
    static readonly Regex Unportable = new(
        @"^System\.(MathF?|Single|Double)::(Sin|Cos|Tan|SinCos|Asin|Acos|Atan|Atan2|Sinh|Cosh|Tanh|Asinh|Acosh|Atanh|Exp|Exp2|Exp10|Log|Log2|Log10|Pow|Cbrt|Hypot|ReciprocalEstimate|ReciprocalSqrtEstimate|MultiplyAddEstimate|Lerp|SinPi|CosPi|TanPi)$"
        + @"|^System\.Numerics\.Quaternion::(op_Multiply|op_Division|Multiply|Divide|Concatenate|Lerp|Slerp|Normalize|Dot|Length|LengthSquared|Inverse|CreateFrom\w+)$"
        + @"|^System\.Numerics\.Vector[234]::(Lerp|Transform|TransformNormal|Reflect|MultiplyAddEstimate|Sin|Cos|SinCos|Exp|Log|Log2)$"
        + @"|^System\.Numerics\.Vector4::(Dot|Length|LengthSquared|Normalize|Distance|DistanceSquared)$"
        + @"|^System\.Numerics\.Matrix(3x2|4x4)::(?!\.ctor$|get_Identity$|Transpose$)"
        + @"|^System\.Runtime\.Intrinsics\.Vector(64|128|256|512)::(MultiplyAddEstimate|Sin|Cos|SinCos|Exp|Log|Log2|Hypot|Lerp)$",
        RegexOptions.CultureInvariant);

    /// <summary>
    /// Source folders whose code only draws (the game's surfaces/ paints floors and marks); the camera's picking,
    /// in rendering, feeds the aim.
    /// </summary>
    static bool MayUseAnything(string document)
    {
        string path = document.Replace('\\', '/');
        if (path.EndsWith("/rendering/Camera.cs", StringComparison.Ordinal)) return false;
        return path.Contains("/HordeArena.Engine/rendering/", StringComparison.Ordinal)
            || path.Contains("/HordeArena/surfaces/", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("HordeArena.Engine")]
    [InlineData("HordeArena")]
    public void Simulation_code_calls_no_system_maths_and_no_helper_whose_rounding_depends_on_the_cpu(string assembly)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, assembly + ".dll");
        using var pe = new PEReader(File.OpenRead(dll));
        // The symbols, which name each method's source file, are embedded in the assembly.
        DebugDirectoryEntry symbols = pe.ReadDebugDirectory().First(e => e.Type == DebugDirectoryEntryType.EmbeddedPortablePdb);
        using MetadataReaderProvider pdb = pe.ReadEmbeddedPortablePdbDebugDirectoryData(symbols);
        MetadataReader md = pe.GetMetadataReader(), debug = pdb.GetMetadataReader();
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (MethodDefinitionHandle handle in md.MethodDefinitions)
        {
            MethodDefinition method = md.GetMethodDefinition(handle);
            if (method.RelativeVirtualAddress == 0) continue;
            MethodDebugInformation info = debug.GetMethodDebugInformation(handle);
            DocumentHandle documentHandle = info.Document;
            if (documentHandle.IsNil)
            {
                foreach (SequencePoint point in info.GetSequencePoints()) { documentHandle = point.Document; break; }
            }
            if (documentHandle.IsNil) continue;
            string document = debug.GetString(debug.GetDocument(documentHandle).Name);
            if (MayUseAnything(document)) continue;
            foreach (string callee in Callees(md, pe.GetMethodBody(method.RelativeVirtualAddress).GetILBytes() ?? []))
            {
                if (Unportable.IsMatch(callee)) faults.Add($"{Path.GetFileName(document)}: {TypeName(md, method.GetDeclaringType())}.{md.GetString(method.Name)} calls {callee}");
            }
        }
        Assert.True(faults.Count == 0, "use PortableMath instead:\n" + string.Join('\n', faults));
    }

    /// <summary>"Namespace.Type::Member" of every method a body calls, loads or constructs with.</summary>
    static IEnumerable<string> Callees(MetadataReader md, byte[] il)
    {
        for (int i = 0; i < il.Length;)
        {
            int op = il[i++];
            if (op == 0xFE) op = 0x100 | il[i++];
            // call, callvirt, newobj, ldftn, ldvirtftn (0xFE 0x07).
            if (op is 0x28 or 0x6F or 0x73 or 0x106 or 0x107) yield return MemberName(md, BitConverter.ToInt32(il, i));
            i += OperandSize(op, il, i);
        }
    }

    static string MemberName(MetadataReader md, int token)
    {
        EntityHandle handle = MetadataTokens.EntityHandle(token);
        switch (handle.Kind)
        {
            case HandleKind.MemberReference:
                MemberReference reference = md.GetMemberReference((MemberReferenceHandle)handle);
                return TypeName(md, reference.Parent) + "::" + md.GetString(reference.Name);
            case HandleKind.MethodDefinition:
                MethodDefinition definition = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                return TypeName(md, definition.GetDeclaringType()) + "::" + md.GetString(definition.Name);
            case HandleKind.MethodSpecification:
                return MemberName(md, MetadataTokens.GetToken(md.GetMethodSpecification((MethodSpecificationHandle)handle).Method));
            default:
                return "";
        }
    }

    static string TypeName(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                TypeReference reference = md.GetTypeReference((TypeReferenceHandle)handle);
                return md.GetString(reference.Namespace) + "." + md.GetString(reference.Name);
            case HandleKind.TypeDefinition:
                TypeDefinition definition = md.GetTypeDefinition((TypeDefinitionHandle)handle);
                return md.GetString(definition.Namespace) + "." + md.GetString(definition.Name);
            case HandleKind.TypeSpecification:
                // A generic instance such as Vector128<float>: its generic type's name.
                BlobReader blob = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return "";
                blob.ReadSignatureTypeCode();
                string name = TypeName(md, blob.ReadTypeHandle());
                int tick = name.IndexOf('`');
                return tick < 0 ? name : name[..tick];
            default:
                return "";
        }
    }

    /// <summary>Bytes of the operand after an opcode (two-byte opcodes as 0x100 + their second byte).</summary>
    static int OperandSize(int op, byte[] il, int at) => op switch
    {
        0x106 or 0x107 or 0x115 or 0x116 or 0x11C => 4,
        >= 0x109 and <= 0x10E => 2,
        0x112 or 0x119 => 1,
        >= 0x100 => 0,
        0x0E or 0x0F or 0x10 or 0x11 or 0x12 or 0x13 or 0x1F or 0xDE or (>= 0x2B and <= 0x37) => 1,
        0x20 or 0x22 or 0x27 or 0x28 or 0x29 or 0xDD or (>= 0x38 and <= 0x44) => 4,
        0x21 or 0x23 => 8,
        0x45 => 4 + 4 * BitConverter.ToInt32(il, at),
        0x6F or 0x70 or 0x71 or 0x72 or 0x73 or 0x74 or 0x75 or 0x79 or 0x7B or 0x7C or 0x7D or 0x7E or 0x7F or 0x80 or 0x81
            or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0 => 4,
        _ => 0,
    };
}
