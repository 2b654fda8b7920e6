using System.Reflection;
using System.Reflection.Emit;

namespace Skirmish.Engine;

/// <summary>What the compiled field copiers of instantiation and of kept copies share.</summary>
internal static class FieldEmit
{
    private static readonly MethodInfo s_typeFromHandle = typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!;

    /// <summary>
    /// With the target and the helper's leading arguments on the stack: pushes typeof(field) and the map
    /// argument, calls <paramref name="helper"/> (which returns an object) and stores its result, unboxed
    /// or cast, in <paramref name="f"/>.
    /// </summary>
    public static void StoreFromHelper(ILGenerator il, FieldInfo f, MethodInfo helper, short mapArg)
    {
        il.Emit(OpCodes.Ldtoken, f.FieldType);
        il.Emit(OpCodes.Call, s_typeFromHandle);
        il.Emit(OpCodes.Ldarg_S, (byte)mapArg);
        il.Emit(OpCodes.Call, helper);
        il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
    }
}
