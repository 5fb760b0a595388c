/*
 * Generates the C# source of one nested class that lets scripts use a bound type. Write emits the
 * class head, the dispatch by member number and a static method for each member, leaving direct
 * members to DirectWriter, which shares the same Code. A generated method tries its forms in
 * order, each in its own block: a form whose arguments all fit does the work and returns,
 * otherwise control falls to the next. When none fits, the generated code throws a mismatch that
 * describes what the member takes.
 */
using Microsoft.CodeAnalysis;

namespace Velmora.Lua.Generator;

/// <summary>Writes the binding of one class: its member list, its switch, and one method for each member.</summary>
internal sealed class ClassWriter(Code code, Marshaller marshaller)
{
    private readonly DirectWriter directs = new(code);

    public void Write(string name, BoundClass bound, List<Member> members)
    {
        // A member's position in this list is also its number in Call and Direct, so the list, the
        // switch and the method names must keep one order.
        var listed = string.Join(" ", members.Select(member => $"{member.Name}:{member.Kind}:{member.Wrapper}"));
        using var body = code.Block(
            $"private sealed class {name}() : LuaClass(typeof({bound.Type.Code()}), \"{bound.Name}\", \"{listed}\")");
        var numbers = Enumerable.Range(0, members.Count).ToArray();
        // Direct members get no arm but still use up a number: with member 1 of three direct, the
        // arms are 0 and 2, and 1 falls to the default.
        var arms = numbers.Where(i => !members[i].IsDirect).Select(i => $"{i} => Member{i}(stack), ");
        code.Line("public override int Call(LuaStack stack, int member) => "
            + $"member switch {{ {string.Concat(arms)}_ => 0 }};");
        directs.WriteAddresses(members);
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].IsDirect) directs.Write($"Direct{i}", members[i]);
            else WriteMember($"Member{i}", members[i]);
        }
    }

    private void WriteMember(string name, Member member)
    {
        // Inlined into the switch, every member would pay for the locals of all the others.
        code.Line("[MethodImpl(MethodImplOptions.NoInlining)]");
        using var body = code.Block($"private static int {name}(LuaStack stack)");
        if (member.CountsArguments) code.Line("var count = stack.Count;");
        foreach (var form in member.Forms) WriteForm(member, form);
        // A sole form that is not raw has written its own throw, which can name the misfit.
        if (member.Forms.Length == 1 && !member.Forms[0].IsRaw) return;
        var forms = string.Join(" or ", member.Forms.Select(Describe).Distinct());
        code.Line($"throw stack.Mismatch(\"{member.ErrorHeadline}\", \"{forms}\");");
    }

    private void WriteForm(Member member, Form form)
    {
        using var scope = code.Block();
        var locals = form.Arguments.Select((_, index) => $"a{index}").ToArray();
        if (form.IsRaw)
        {
            code.Line($"return {form.Expression(locals)};");
            return;
        }

        // The conditions are joined with && and checked from left to right, so a wrong count stops
        // them before any argument is read.
        List<string> conditions = [member.CountsArguments ? CountCondition(form) : "true"];
        // With one form, the error can say which argument does not fit it: the last place reached.
        var sole = member.Forms.Length == 1;
        if (sole) code.Line("var misfit = 0;");
        var place = 0;
        foreach (var (argument, local) in form.Arguments.Zip(locals, (argument, local) => (argument, local)))
        {
            var type = argument is { IsSelf: true, Type.IsValueType: true } ? "object" : argument.Type.Code();
            // Set first, since a nil argument skips its read and leaves this value in place.
            code.Line($"{type} {local} = {argument.Default};");
            // An out argument takes no place of its own: for (int a, out int b, int c), c is read
            // from place 2.
            if (argument.IsOut) continue;
            var read = member.Signature is null
                ? marshaller.Read(argument, ++place, local, IsLenient(member, argument, place))
                : Marshaller.ReadChecked(argument, ++place, local);
            if (member.TakesVector && !argument.IsSelf) read = $"(stack.TryGetSpread({place}, out {local}) || {read})";
            // Holds for each place, as places start at 1; it is there for the assignment, which
            // leaves behind the place whose read failed. A wrong count leaves 0, and the error
            // then describes no single argument.
            if (sole) conditions.Add($"(misfit = {place}) > 0");
            conditions.Add(argument.TakesNil && !argument.IsRest ? $"(stack.IsNil({place}) || {read})" : read);
        }

        using (code.Block($"if ({string.Join(" && ", conditions)})"))
        {
            // Runs once all arguments have been read and before the member itself is used.
            if (form.Guard != null) code.Line($"a0.{form.Guard}();");
            code.Line(form.Result is null ? $"{form.Expression(locals)};" : $"var result = {form.Expression(locals)};");
            WriteResults(member, form, locals);
        }

        if (!sole) return;
        var takes = Given(form).Select((argument, i) => $"{i + 1} => \"{Describe(argument)}\", ");
        code.Line($"throw stack.Mismatch(\"{member.ErrorHeadline}\", \"{Describe(form)}\", "
            + $"(misfit, misfit switch {{ {string.Concat(takes)}_ => \"\" }}));");
    }

    private void WriteResults(Member member, Form form, string[] locals)
    {
        // Holds only if every form gives a vector. In a member with mixed results, a vector goes
        // through the marshaller as one value.
        if (member.Results == "Vector3")
        {
            code.Line("stack.Push(result.X); stack.Push(result.Y); stack.Push(result.Z);");
            code.Line("return 3;");
            return;
        }

        // The result comes first, then the out and ref arguments in order: a bool result with one
        // out argument makes two pushes and returns 2.
        List<string> pushes = form.Result is null ? [] : [marshaller.Push(form.Result, "result")];
        for (var i = 0; i < locals.Length; i++)
        {
            if (form.Arguments[i].IsReturned) pushes.Add(marshaller.Push(form.Arguments[i].Type, locals[i]));
        }

        pushes.ForEach(code.Line);
        code.Line($"return {pushes.Count};");
    }

    // A trailing out parameter may be given a placeholder, which tells its form from one without it.
    private static string CountCondition(Form form)
    {
        // For (int a, float b = 1, out int c), two arguments are given, one is required and one
        // placeholder is allowed, so the count must be from 1 to 3.
        var given = Given(form);
        var least = given.Count(argument => !argument.IsOptional && !argument.IsRest);
        var placeholders = Enumerable.Reverse(form.Arguments).TakeWhile(argument => argument.IsOut).Count();
        var most = given.Any(argument => argument.IsRest) ? int.MaxValue : given.Length + placeholders;
        return $"count is >= {least} and <= {most}";
    }

    /// <summary>
    /// Bytes may be read from a text unless some form takes a string at the same place; other types
    /// are read leniently only when the member has a single form.
    /// </summary>
    private static bool IsLenient(Member member, Argument argument, int place) => Marshaller.IsBytes(argument.Type)
        ? !member.Forms.Any(form =>
            Given(form).ElementAtOrDefault(place - 1)?.Type.SpecialType == SpecialType.System_String)
        : member.Forms.Length == 1;

    private static Argument[] Given(Form form) => [.. form.Arguments.Where(argument => !argument.IsOut)];

    private string Describe(Form form) => $"({string.Join(", ", Given(form).Select(Describe))})";

    private string Describe(Argument argument) =>
        argument.IsRest ? "..." : marshaller.Describe(argument.Type) + (argument.TakesNil ? "?" : "");
}
