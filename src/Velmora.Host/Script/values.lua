-- The operations of the plain values. The binding layer has made their class tables; the host reads any table with
-- the right fields and hands back tables of these classes.
local setmetatable, getmetatable, type, sqrt, min, max = setmetatable, getmetatable, type, math.sqrt, math.min, math.max
local Vector2, Vector3, Vector4, Quaternion, Color, Rect = Vector2, Vector3, Vector4, Quaternion, Color, Rect
local Rotations = Rotations

local NEGLIGIBLE = 1e-5

function Vector2.New(x, y) return setmetatable({ x = x or 0, y = y or 0 }, Vector2) end
function Vector3.New(x, y, z) return setmetatable({ x = x or 0, y = y or 0, z = z or 0 }, Vector3) end
function Vector4.New(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 0 }, Vector4) end
function Color.New(r, g, b, a) return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 1 }, Color) end

function Quaternion.New(x, y, z, w)
    return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 1 }, Quaternion)
end

function Rect.New(x, y, width, height)
    return setmetatable({ x = x or 0, y = y or 0, width = width or 0, height = height or 0 }, Rect)
end

function Vector2.Unpack(v) return v.x, v.y end
function Vector3.Unpack(v) return v.x, v.y, v.z end
function Vector4.Unpack(v) return v.x, v.y, v.z, v.w end
function Color.Unpack(c) return c.r, c.g, c.b, c.a end
function Rect.Unpack(r) return r.x, r.y, r.width, r.height end
Quaternion.Unpack = Vector4.Unpack

-- Gives a class its text form, its equality, and constants that are made anew at each use, so none can be spoilt.
local function complete(class, constants)
    local New, Unpack = class.New, class.Unpack
    function class.Clone(value) return New(Unpack(value)) end

    function class.__tostring(value)
        local texts = { Unpack(value) }
        for i = 1, #texts do texts[i] = ("%.2f"):format(texts[i]) end
        return "(" .. table.concat(texts, ", ") .. ")"
    end

    function class.__eq(a, b)
        local a1, a2, a3, a4 = Unpack(a)
        local b1, b2, b3, b4 = Unpack(b)
        return (a1 - b1) ^ 2 + (a2 - b2) ^ 2 + (a3 and a3 - b3 or 0) ^ 2 + (a4 and a4 - b4 or 0) ^ 2 < NEGLIGIBLE ^ 2
    end

    setmetatable(class, { __index = function(_, name) return constants[name] and New(unpack(constants[name])) end })
end

-- Gives a class of two to four numbers its arithmetic. Places beyond its size are nil, and New ignores them.
local function linear(class)
    local New, Unpack = class.New, class.Unpack

    local function scaled(value, factor)
        local v1, v2, v3, v4 = Unpack(value)
        return New(v1 * factor, v2 * factor, v3 and v3 * factor, v4 and v4 * factor)
    end

    local function combined(a, b, weight)
        local a1, a2, a3, a4 = Unpack(a)
        local b1, b2, b3, b4 = Unpack(b)
        return New(a1 + b1 * weight, a2 + b2 * weight, a3 and a3 + b3 * weight, a4 and a4 + b4 * weight)
    end

    function class.Dot(a, b)
        local a1, a2, a3, a4 = Unpack(a)
        local b1, b2, b3, b4 = Unpack(b)
        return a1 * b1 + a2 * b2 + (a3 and a3 * b3 or 0) + (a4 and a4 * b4 or 0)
    end

    function class.__add(a, b) return combined(a, b, 1) end
    function class.__sub(a, b) return combined(a, b, -1) end
    function class.__unm(a) return scaled(a, -1) end
    function class.__div(a, divisor) return scaled(a, 1 / divisor) end
    function class.__mul(a, b) return type(a) == "number" and scaled(b, a) or scaled(a, b) end
    function class.Lerp(a, b, t) return combined(a, combined(b, a, -1), max(0, min(1, t))) end
    function class.Length(a) return sqrt(class.Dot(a, a)) end
    function class.Distance(a, b) return class.Length(combined(a, b, -1)) end

    function class.Normalized(a)
        local length = class.Length(a)
        return scaled(a, length > NEGLIGIBLE and 1 / length or 0)
    end
end

for _, class in ipairs { Vector2, Vector3, Vector4, Color } do linear(class) end

function Vector3.Cross(a, b) return Vector3.New(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x) end

function Quaternion.Euler(x, y, z) return Rotations.FromEuler(type(x) == "number" and Vector3.New(x, y, z) or x) end
function Quaternion.Inverse(q) return Quaternion.New(-q.x, -q.y, -q.z, q.w) end
Quaternion.ToEuler, Quaternion.AngleAxis = Rotations.ToEuler, Rotations.AngleAxis
Quaternion.Look, Quaternion.FromTo, Quaternion.Angle = Rotations.Look, Rotations.FromTo, Rotations.Angle

-- Turns a vector, or joins two rotations of which the right one applies first.
function Quaternion.__mul(q, other)
    if getmetatable(other) ~= Quaternion then
        local twice = Vector3.Cross(q, other) * 2
        return twice * q.w + other + Vector3.Cross(q, twice)
    end
    local axis = Vector3.Cross(q, other) + Vector3.Clone(other) * q.w + Vector3.Clone(q) * other.w
    return Quaternion.New(axis.x, axis.y, axis.z, q.w * other.w - Vector3.Dot(q, other))
end

function Rect.Contains(r, point)
    return point.x >= r.x and point.y >= r.y and point.x < r.x + r.width and point.y < r.y + r.height
end

complete(Vector2, { zero = {}, one = { 1, 1 } })
complete(Vector3, { zero = {}, one = { 1, 1, 1 }, right = { 1 }, up = { 0, 1 }, forward = { 0, 0, 1 } })
complete(Vector4, { zero = {}, one = { 1, 1, 1, 1 } })
complete(Quaternion, { identity = {} })
complete(Color, { clear = { 0, 0, 0, 0 }, black = {}, white = { 1, 1, 1 }, red = { 1 }, yellow = { 1, 1 } })
complete(Rect, {})
