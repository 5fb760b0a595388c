-- The operations of the plain values. The binding layer has made their class tables; the host reads any table with
-- the right fields and hands back tables of these classes.
local setmetatable, getmetatable, type, sqrt, min, max = setmetatable, getmetatable, type, math.sqrt, math.min, math.max
local error, format = error, string.format
local Vector2, Vector3, Vector4, Quaternion, Color, Rect = Vector2, Vector3, Vector4, Quaternion, Color, Rect
local Rotations = Rotations

local NEGLIGIBLE = 1e-5

local NAMES = {
    [Vector2] = "Vector2", [Vector3] = "Vector3", [Vector4] = "Vector4",
    [Quaternion] = "Quaternion", [Color] = "Color", [Rect] = "Rect",
}
local FIELDS = {
    [Vector2] = { "x", "y" }, [Vector3] = { "x", "y", "z" }, [Vector4] = { "x", "y", "z", "w" },
    [Quaternion] = { "x", "y", "z", "w" }, [Color] = { "r", "g", "b", "a" }, [Rect] = { "x", "y", "width", "height" },
}

local function kindOf(value)
    local class = type(value) == "table" and NAMES[getmetatable(value)]
    return class or type(value)
end

-- A value of the wrong kind is the mistake of the script that passed it, so the error names the line of the first
-- caller outside this file.
local getinfo, HERE = debug.getinfo, debug.getinfo(1, "S").source

local function refuse(class, operation, wanted, value)
    local level = 2
    local info = getinfo(level, "S")
    while info and (info.source == HERE or info.what == "C") do
        level = level + 1
        info = getinfo(level, "S")
    end
    error(format("%s%s: expected %s, got %s", NAMES[class], operation, wanted, kindOf(value)), level)
end

local function isNumberOrNil(value) return value == nil or type(value) == "number" end

local function checkNumbers(class, a, b, c, d)
    local unfit = not isNumberOrNil(a) and a or not isNumberOrNil(b) and b or not isNumberOrNil(c) and c
        or not isNumberOrNil(d) and d
    if unfit ~= false then refuse(class, ".New", "numbers", unfit) end
end

-- Any table with the class's fields as numbers will do, as it does for the host.
local function isOf(class, value)
    if getmetatable(value) == class then return true end
    if type(value) ~= "table" then return false end
    for _, field in ipairs(FIELDS[class]) do
        if type(value[field]) ~= "number" then return false end
    end
    return true
end

local function expect(class, operation, value)
    if not isOf(class, value) then refuse(class, operation, "a " .. NAMES[class], value) end
end

local function expectNumber(class, operation, value)
    if type(value) ~= "number" then refuse(class, operation, "a number", value) end
end

function Vector2.New(x, y)
    if not (isNumberOrNil(x) and isNumberOrNil(y)) then checkNumbers(Vector2, x, y) end
    return setmetatable({ x = x or 0, y = y or 0 }, Vector2)
end

function Vector3.New(x, y, z)
    if not (isNumberOrNil(x) and isNumberOrNil(y) and isNumberOrNil(z)) then checkNumbers(Vector3, x, y, z) end
    return setmetatable({ x = x or 0, y = y or 0, z = z or 0 }, Vector3)
end

function Vector4.New(x, y, z, w)
    if not (isNumberOrNil(x) and isNumberOrNil(y) and isNumberOrNil(z) and isNumberOrNil(w)) then
        checkNumbers(Vector4, x, y, z, w)
    end
    return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 0 }, Vector4)
end

function Color.New(r, g, b, a)
    if not (isNumberOrNil(r) and isNumberOrNil(g) and isNumberOrNil(b) and isNumberOrNil(a)) then
        checkNumbers(Color, r, g, b, a)
    end
    return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 1 }, Color)
end

function Quaternion.New(x, y, z, w)
    if not (isNumberOrNil(x) and isNumberOrNil(y) and isNumberOrNil(z) and isNumberOrNil(w)) then
        checkNumbers(Quaternion, x, y, z, w)
    end
    return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 1 }, Quaternion)
end

function Rect.New(x, y, width, height)
    if not (isNumberOrNil(x) and isNumberOrNil(y) and isNumberOrNil(width) and isNumberOrNil(height)) then
        checkNumbers(Rect, x, y, width, height)
    end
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

    function class.Clone(value)
        expect(class, ".Clone", value)
        return New(Unpack(value))
    end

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

    local function dot(a, b)
        local a1, a2, a3, a4 = Unpack(a)
        local b1, b2, b3, b4 = Unpack(b)
        return a1 * b1 + a2 * b2 + (a3 and a3 * b3 or 0) + (a4 and a4 * b4 or 0)
    end

    -- Checks both sides of an operation of two values.
    local function both(operation, a, b)
        expect(class, operation, a)
        expect(class, operation, b)
    end

    function class.__add(a, b)
        if getmetatable(a) ~= class or getmetatable(b) ~= class then both(" +", a, b) end
        return combined(a, b, 1)
    end

    function class.__sub(a, b)
        if getmetatable(a) ~= class or getmetatable(b) ~= class then both(" -", a, b) end
        return combined(a, b, -1)
    end

    function class.__unm(a) return scaled(a, -1) end

    function class.__div(a, divisor)
        expect(class, " /", a)
        expectNumber(class, " /", divisor)
        return scaled(a, 1 / divisor)
    end

    function class.__mul(a, b)
        if type(a) == "number" then return scaled(b, a) end
        expect(class, " *", a)
        expectNumber(class, " *", b)
        return scaled(a, b)
    end

    function class.Dot(a, b)
        both(".Dot", a, b)
        return dot(a, b)
    end

    function class.Lerp(a, b, t)
        both(".Lerp", a, b)
        expectNumber(class, ".Lerp", t)
        return combined(a, combined(b, a, -1), max(0, min(1, t)))
    end

    function class.Length(a)
        expect(class, ".Length", a)
        return sqrt(dot(a, a))
    end

    function class.Distance(a, b)
        both(".Distance", a, b)
        local difference = combined(a, b, -1)
        return sqrt(dot(difference, difference))
    end

    function class.Normalized(a)
        expect(class, ".Normalized", a)
        local length = sqrt(dot(a, a))
        return scaled(a, length > NEGLIGIBLE and 1 / length or 0)
    end
end

for _, class in ipairs { Vector2, Vector3, Vector4, Color } do linear(class) end

local function cross(a, b) return Vector3.New(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x) end

function Vector3.Cross(a, b)
    expect(Vector3, ".Cross", a)
    expect(Vector3, ".Cross", b)
    return cross(a, b)
end

function Quaternion.Euler(x, y, z) return Rotations.FromEuler(type(x) == "number" and Vector3.New(x, y, z) or x) end
function Quaternion.Inverse(q)
    expect(Quaternion, ".Inverse", q)
    return Quaternion.New(-q.x, -q.y, -q.z, q.w)
end

Quaternion.ToEuler, Quaternion.AngleAxis = Rotations.ToEuler, Rotations.AngleAxis
Quaternion.Look, Quaternion.FromTo, Quaternion.Angle = Rotations.Look, Rotations.FromTo, Rotations.Angle

-- Turns a vector, or joins two rotations of which the right one applies first.
function Quaternion.__mul(q, other)
    expect(Quaternion, " *", q)
    if getmetatable(other) ~= Quaternion then
        if not isOf(Vector3, other) then refuse(Quaternion, " *", "a Quaternion or a Vector3", other) end
        local twice = cross(q, other) * 2
        return twice * q.w + Vector3.New(other.x, other.y, other.z) + cross(q, twice)
    end
    local axis = cross(q, other) + Vector3.New(other.x, other.y, other.z) * q.w + Vector3.New(q.x, q.y, q.z) * other.w
    return Quaternion.New(axis.x, axis.y, axis.z, q.w * other.w - (q.x * other.x + q.y * other.y + q.z * other.z))
end

function Rect.Contains(r, point)
    expect(Rect, ":Contains", r)
    if not isOf(Vector2, point) then refuse(Rect, ":Contains", "a Vector2", point) end
    return point.x >= r.x and point.y >= r.y and point.x < r.x + r.width and point.y < r.y + r.height
end

complete(Vector2, { zero = {}, one = { 1, 1 } })
complete(Vector3, { zero = {}, one = { 1, 1, 1 }, right = { 1 }, up = { 0, 1 }, forward = { 0, 0, 1 } })
complete(Vector4, { zero = {}, one = { 1, 1, 1, 1 } })
complete(Quaternion, { identity = {} })
complete(Color, { clear = { 0, 0, 0, 0 }, black = {}, white = { 1, 1, 1 }, red = { 1 }, yellow = { 1, 1 } })
complete(Rect, {})
