/*
 * Walks a method's IL and yields the metadata tokens of the fields, methods and types it names.
 * Tokens reads an opcode, finds its operand kind through OpCodesByValue and steps over exactly
 * that many bytes, since one wrong step would make the rest of the body decode as nonsense. The
 * walk is lazy, so it runs as the caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Inkblade.Tests;

/// <summary>Reads compiled method bodies, for the tests that check what code may reach.</summary>
internal static class MethodBodies
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    /// <summary>Metadata tokens that a method body uses as operands (types, fields, methods).</summary>
    public static IEnumerable<int> Tokens(MethodBase method)
    {
        // An abstract or extern method has no body, and the result is then empty.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
            {
                // 0xFE opens a two-byte opcode: 0xFE 0x01 becomes 0xFE01, which is -511 as a
                // signed short, the form the dictionary keys have.
                value = unchecked((short)(0xFE00 | il[at++]));
            }
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    yield return BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A count comes first, then a four-byte target for each case: three cases take
                    // 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    // These operands are four bytes long; string and signature tokens are among
                    // them and are skipped, not yielded.
                    at += 4;
                    break;
            }
        }
    }
}
