/*
 * Feeds NaN, infinity and extreme numbers from Lua into live objects and checks that frames,
 * physics and path queries carry on. The broad test lists members by reflection: UseOf turns a
 * member into a line of Lua with the help of ArgumentsOf and ValueOf, and NewLevel builds the
 * scene it is tried in. Two narrower tests cover node poses and navigation builds. Adding an
 * object to NewLevel's list is enough to have its public members tried too.
 */
using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Animation;
using Velmora.Engine.Cameras;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Particles;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Stage.Cameras;
using Velmora.Host.Stage.Movers;
using static Velmora.Tests.World.Scenery;

namespace Velmora.Tests.World;

/// <summary>Scripts give senseless numbers to objects that are at work, and the frames go on.</summary>
public sealed class HostileNumberTests
{
    /// <summary>
    /// These are Lua expressions: NaN, infinity, a value near the float maximum whose square
    /// overflows, the largest 32-bit integer, a negative number and zero.
    /// </summary>
    private static readonly string[] Numbers = ["0 / 0", "1 / 0", "3e38", "2147483647", "-7", "0"];

    [Fact]
    public void No_number_in_any_setting_or_call_breaks_a_frame_or_a_query()
    {
        using var run = new ScriptRun();
        run.Display.Size = new Resolution(32, 18);
        run.UseGraphics();
        // This first level only supplies the types. Subjects are found again by position, so
        // NewLevel must return its list in the same order every time.
        foreach (var (index, type) in NewLevel().Select(subject => subject.GetType()).ToArray().Index())
        {
            foreach (var use in type.GetMembers(BindingFlags.Public | BindingFlags.Instance).Select(UseOf))
            {
                if (use is null) continue;
                // Each member starts with a fresh level, but its six numbers run one after another
                // in that level, so damage left by one number meets the next.
                run["subject"] = NewLevel()[index];
                foreach (var number in Numbers)
                {
                    // Only the use itself is inside pcall, as refusing a number with a Lua error
                    // is allowed. The two queries are outside it, so an error there fails the
                    // test.
                    run.Do($"""
                        local n = {number}
                        pcall(function() subject{use} end)
                        Physics.SphereCast(Ray.New(Vector3.New(0, 9, 0), Vector3.New(0, -1, 0)), 0.3)
                        NavMesh.CalculatePath(Vector3.New(-4, 0, 0), Vector3.New(4, 0, 1), NavMeshPath.New())
                        """);
                    run.Step(2);
                    Assert.False(Log.SawUncaughtException, $"{type.Name}{use} with n = {number}");
                }
            }
        }
    }

    [Fact]
    public void A_node_refuses_a_pose_that_is_no_number_so_that_its_camera_is_not_lost()
    {
        using var run = new ScriptRun();
        var eye = MainCamera();
        run["hero"] = Follower(-Vector3.UnitZ).Follow;
        run.Step();

        run.Do("hero.position = Vector3.New(0 / 0, 0, 0) hero.eulerAngles = Vector3.New(1 / 0, 0, 0)");
        run.Step();
        // A relative move builds on the stored pose. Had NaN been accepted, the sum would still be
        // NaN; as it was refused, the hero goes from the origin to (0, 1, 0) and the camera
        // follows one behind.
        run.Do("hero:Translate(Vector3.up)");
        run.Step();

        Near.Equal(new Vector3(0, 1, -1), eye.Transform.Position);
        // One error is logged for the position and one for the angles, each naming the node.
        Assert.Equal(2, run.Logged(LogKind.Error).Count(error => error.Contains("\"Target\"")));
    }

    [Theory]
    [InlineData("surface.cellSize = 1 / 0")]
    [InlineData("surface.agentRadius = 1 / 0")]
    [InlineData("surface.agentHeight = 1 / 0")]
    [InlineData("surface.stepHeight = 1 / 0")]
    [InlineData("ground.size = Vector3.New(1e15, 1e15, 1e-3)")]
    [InlineData("ground.transform.position = Vector3.New(1e30, 0, 0)")]
    public void A_navigation_build_ends_whatever_it_is_given(string change)
    {
        using var run = new ScriptRun();
        (run["ground"], run["surface"]) = (Box(default, new Vector3(9, 1, 9)), Place<NavMeshSurface>(default));

        run.Do($"{change} build = surface:UpdateNavMesh()");

        // Only the end of the build is required, not a usable mesh. build is a Lua global, which
        // lets this expression read it.
        run.StepUntil("build.isDone");
    }

    /// <summary>The Lua that sets or calls a member with the number n; null when it takes none.</summary>
    private static string? UseOf(MemberInfo member)
    {
        // Scripts see engine properties in camel case but host members under their C# names, while
        // methods keep their names in both. Damping on an engine type becomes ".damping = n",
        // while m_Damping stays as it is.
        var isEngine = member.Module == typeof(Transform).Module;
        var name = isEngine ? JsonNamingPolicy.CamelCase.ConvertName(member.Name) : member.Name;
        return member switch
        {
            PropertyInfo { SetMethod.IsPublic: true } property when ValueOf(property.PropertyType) is { } value =>
                $".{name} = {value}",
            FieldInfo field when ValueOf(field.FieldType) is { } value => $".{name} = {value}",
            MethodInfo { IsSpecialName: false } method when ArgumentsOf(method) is not "" and var arguments =>
                $":{method.Name}({arguments})",
            _ => null,
        };
    }

    /// <summary>
    /// Arguments stop at the first parameter that cannot be made from n, and the call is made with
    /// those before it. If that is the first parameter, or there are none, the result is empty and
    /// UseOf skips the method.
    /// </summary>
    private static string ArgumentsOf(MethodInfo method) => string.Join(
        ", ", method.GetParameters().Select(each => ValueOf(each.ParameterType)).TakeWhile(value => value is not null));

    /// <summary>
    /// Types are matched by simple name, with nullable ones unwrapped first. Warp, for example,
    /// takes a Vector3 and becomes ":Warp(Vector3.New(n, 1, n))".
    /// </summary>
    private static string? ValueOf(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        { IsEnum: true } or { Name: "Single" or "Double" or "Int32" } => "n",
        { Name: "Vector2" } => "Vector2.New(n, n)",
        { Name: "Vector3" } => "Vector3.New(n, 1, n)",
        { Name: "Vector3[]" } => "{ Vector3.zero, Vector3.New(n, n, n) }",
        { Name: "Quaternion" or "Color" or "Rect" or "Vector4" } value => $"{value.Name}.New(n, n, n, n)",
        _ => null,
    };

    /// <summary>Opens a scene in which a camera follows an agent past a rock, and lists its parts.</summary>
    private static object[] NewLevel()
    {
        // A non-additive open replaces the previous scene, so levels do not pile up over the many
        // uses.
        SceneSet.Open("Level", additive: false);
        var (eye, shot) = (MainCamera(), Follower(new Vector3(0, 4, -8)));
        var confiner = shot.GameObject.AddComponent<GameCameraConfiner>();
        // Damping is set above zero so that the smoothing in body, aim and collider has work to do
        // when a bad number arrives.
        shot.Body!.Damping = shot.Aim!.Damping = shot.GameObject.AddComponent<GameCameraCollider>().m_Damping = 0.5f;
        var ground = confiner.m_BoundingVolume = Box(new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12));
        var rock = Mesh(PrimitiveType.Sphere, new Vector3(0, 2, -4), new Vector3(2));
        Place<NavMeshSurface>(default).NavMeshData = PathTests.Square(6);
        var (obstacle, link) = (Place<NavMeshObstacle>(default), Place<NavMeshLink>(new Vector3(3, 0, 3)));
        var agent = shot.Follow!.GameObject.AddComponent<NavMeshAgent>();
        // The agent is placed at one side of the walkable square and sent to the other, so it is
        // under way while its settings are changed.
        agent.Warp(new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(4, 0, 1));
        var (lamp, walker) = (Place<Light>(Vector3.UnitY), Stage.WalkerTests.Walker(pace: 1));
        lamp.Kind = LightKind.Point;
        walker.init(Vector3.Zero, new Vector3(5000), 0);
        // Transforms of several objects are listed because the same member affects a camera, the
        // ground, a body, an agent or an obstacle differently.
        return
        [
            eye, eye.GetComponent<CameraBrain>()!, shot, shot.Body, shot.Aim, shot.Transform, confiner,
            ground, ground.Transform, rock.Transform, rock.GameObject.AddComponent<RigidBody>(),
            rock.GameObject.AddComponent<MeshRenderer>().Material, Place<CapsuleCollider>(new Vector3(0, 1, -2)),
            agent, agent.Transform, obstacle, obstacle.Transform, link, walker, walker.GetComponent<Animator>()!,
            lamp, Place<Fog>(default), Place<LineRenderer>(default), Place<ParticleSystem>(default),
            Place<bulletCompone>(default),
        ];
    }
}
