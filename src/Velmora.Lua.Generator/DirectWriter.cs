/*
 * Emits entries that take plain numbers and addresses for the members marked direct, beside the
 * stack-based methods of ClassWriter. Types gives the parameter list to both the address table and
 * the entry, so the function pointer and the method agree. An entry opens a DirectCall on the
 * state, turns its numbered parameters into locals, runs the guard and the expression, and returns
 * a number; a vector result is written through a pointer instead.
 */
using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>Writes the direct entries of a class: C functions of numbers that compiled Lua calls through the FFI.</summary>
internal sealed class DirectWriter(Code code)
{
    /// <summary>The override that gives each direct member's address.</summary>
    public void WriteAddresses(List<Member> members)
    {
        var arms = Enumerable.Range(0, members.Count).Where(i => members[i].IsDirect).Select(i =>
            $"{i} => (nint)(delegate* unmanaged<{string.Join(", ", Types(members[i]))}>)&Direct{i}, ");
        // Without direct members no override is written, and the inherited Direct stays in force.
        if (arms.Any())
            code.Line($"public override unsafe nint Direct(int member) => member switch {{ {string.Concat(arms)}_ => 0 }};");
    }

    // The state, then each argument as numbers or an address, and for a vector where it goes; it returns a number.
    private static IEnumerable<string> Types(Member member) =>
    [
        "nint",
        .. member.Forms[0].Arguments.SelectMany(argument => argument.Letter switch
        {
            'u' => ["nint"],
            'v' => new[] { "double", "double", "double" },
            _ => ["double"],
        }),
        .. member.Results == "Vector3" ? new[] { "double*" } : [],
        "double",
    ];

    public void Write(string name, Member member)
    {
        var types = Types(member).ToArray();
        // The last type is the return type, not a parameter. For an object and a vector that give
        // a vector, p0 is the state, p1 the object, p2 to p4 the numbers and p5 the result
        // pointer.
        types = [.. types.Take(types.Length - 1)];
        var parameters = types.Select((type, i) => $"{type} p{i}");
        code.Line("[UnmanagedCallersOnly, MethodImpl(MethodImplOptions.AggressiveOptimization)]");
        using var body = code.Block($"private static unsafe double {name}({string.Join(", ", parameters)})");
        // Declared before the try, so that the catch can still use it.
        code.Line("using var call = new DirectCall(p0);");
        using (code.Block("try")) WriteBody(member.Forms[0], member.Results, results: $"p{types.Length - 1}");
        // An exception must not escape from a method that native code calls, so it ends here as a
        // return value.
        code.Line("catch (System.Exception failure) { return call.Fail(failure); }");
    }

    private void WriteBody(Form form, string kind, string results)
    {
        var locals = form.Arguments.Select((_, index) => $"a{index}").ToArray();
        // Starts after p0, the state. Each case must use up as many parameters as Types lists for
        // its letter, or later arguments would read the wrong ones.
        var place = 1;
        foreach (var (argument, local) in form.Arguments.Zip(locals, (argument, local) => (argument, local)))
        {
            var type = argument.Type.Code();
            code.Line(argument.Letter switch
            {
                'u' => $"if (call.Object(p{place++}) is not {type} {local}) return call.Misfit();",
                'v' => $"var {local} = new {type}((float)p{place++}, (float)p{place++}, (float)p{place++});",
                _ when argument.Type.SpecialType == SpecialType.System_Int32 =>
                    $"var {local} = LuaNumbers.ToInt32(p{place++});",
                _ => $"var {local} = ({type})p{place++};",
            });
        }

        if (form.Guard != null) code.Line($"a0.{form.Guard}();");
        var call = form.Expression(locals);
        if (kind == "One")
        {
            code.Line($"return {call};");
            return;
        }

        // Besides None and One, a direct form can only give a vector.
        code.Line(kind == "None" ? $"{call};"
            : $"var result = {call}; {results}[0] = result.X; {results}[1] = result.Y; {results}[2] = result.Z;");
        code.Line("return DirectCall.Done;");
    }
}
