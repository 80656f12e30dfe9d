using Mono.Cecil;
using Mono.Cecil.Cil;

// Jitter2 2.13.0 keeps the broad phase's candidate pairs in an open-addressing table
// (Jitter2.Collision.PairHashSet) and walks it slot by slot to run the narrow phase. A pair's slot
// comes from PairHashSet.Pair.GetHash, which is HashCode.Combine(ID1, ID2); HashCode's seed is
// random in every process, so each process meets the pairs in its own order, creates the contact
// arbiters in that order and solves them in that order: float sums come out differently and two
// processes running the same race part ways. This tool replaces that one method body with a fixed
// mix of the pair's 64-bit ID (the splitmix64 finaliser), in C#:
//
//     public int GetHash()
//     {
//         ulong z = (ulong)ID;
//         z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
//         z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
//         return (int)(z ^ (z >> 31));
//     }
//
// Nothing else in the assembly changes but its informational version.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Jitter2Patch <Jitter2.dll in> <Jitter2.dll out>");
    return 2;
}

const string Informational = "System.Reflection.AssemblyInformationalVersionAttribute";
const string Suffix = "+lanefire.stable-pair-order";

using var module = ModuleDefinition.ReadModule(args[0]);
var pair = module.GetType("Jitter2.Collision.PairHashSet")?.NestedTypes.FirstOrDefault(t => t.Name == "Pair");
var getHash = pair?.Methods.FirstOrDefault(m => m.Name == "GetHash" && !m.HasParameters);
var id = pair?.Fields.FirstOrDefault(f => f.Name == "ID" && f.FieldType.MetadataType == MetadataType.Int64);
if (getHash == null || id == null)
{
    Console.Error.WriteLine("PairHashSet.Pair.GetHash or its ID field not found: not the Jitter2 this patch is for.");
    return 1;
}

bool seeded = getHash.Body.Instructions.Any(i =>
    i.OpCode == OpCodes.Call && i.Operand is MethodReference m && m.DeclaringType.FullName == "System.HashCode");
if (!seeded)
{
    Console.Error.WriteLine("PairHashSet.Pair.GetHash does not call HashCode: already patched, or another release.");
    return 1;
}

var body = getHash.Body;
body.Instructions.Clear();
body.Variables.Clear();
body.ExceptionHandlers.Clear();
var il = body.GetILProcessor();
il.Emit(OpCodes.Ldarg_0);
il.Emit(OpCodes.Ldfld, id);
EmitXorShiftRight(il, 30);
il.Emit(OpCodes.Ldc_I8, unchecked((long)0xBF58476D1CE4E5B9UL));
il.Emit(OpCodes.Mul);
EmitXorShiftRight(il, 27);
il.Emit(OpCodes.Ldc_I8, unchecked((long)0x94D049BB133111EBUL));
il.Emit(OpCodes.Mul);
EmitXorShiftRight(il, 31);
il.Emit(OpCodes.Conv_I4);
il.Emit(OpCodes.Ret);

var version = module.Assembly.CustomAttributes.FirstOrDefault(a => a.AttributeType.FullName == Informational);
if (version != null && version.ConstructorArguments.Count == 1 && version.ConstructorArguments[0].Value is string v)
{
    version.ConstructorArguments[0] = new CustomAttributeArgument(module.TypeSystem.String, v + Suffix);
}

module.Write(args[1], new WriterParameters { DeterministicMvid = true });
Console.WriteLine($"patched {getHash.FullName} -> {args[1]}");
return 0;

// z ^= z >> shift, on the 64-bit value on top of the stack.
static void EmitXorShiftRight(ILProcessor il, sbyte shift)
{
    il.Emit(OpCodes.Dup);
    il.Emit(OpCodes.Ldc_I4_S, shift);
    il.Emit(OpCodes.Shr_Un);
    il.Emit(OpCodes.Xor);
}
