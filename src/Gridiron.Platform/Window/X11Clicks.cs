using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridiron.Platform.Window;

/// <summary>
/// The left button's presses and releases as the X server sees them, in order, on connections of our
/// own. The window library keeps only the state at each poll; these tell the clicks that began and
/// ended between two polls. Where the server records device events (its RECORD extension) each
/// comes with the screen point it happened at, so a press and a drag within one poll still start
/// where the press was; otherwise the input extension's raw events give the edges without places.
/// Where there is no X server, or neither extension, it stays silent and sees nothing.
/// </summary>
sealed unsafe class X11Clicks : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const string Xtst = "libXtst.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    // XEvent is a union of 24 longs; the cookie of a generic event and the raw event share its head.
    const int EventSize = 24 * 8;
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    const int RawDetail = 56;

    // Core protocol: the button events, and where a recorded one keeps its type, button and root point.
    const byte ButtonPress = 4, ButtonRelease = 5;
    const int WireDetail = 1, WireRootX = 20, WireRootY = 22;
    // XRecordRange: the device-event range's first and last type; XRecordInterceptData: its category and data.
    const int RangeDeviceFirst = 18, RangeDeviceLast = 19;
    const int InterceptCategory = 24, InterceptData = 32;
    const int FromServer = 0;
    const ulong AllClients = 3;

    const int Capacity = 32;

    IntPtr display;
    readonly int opcode;
    IntPtr recordData;
    ulong recordContext;
    GCHandle self;

    readonly bool[] pressed = new bool[Capacity];
    readonly Vector2[] rootAt = new Vector2[Capacity];
    int count;

    /// <summary>The edges the last <see cref="Read"/> found, oldest first.</summary>
    public int Count => count;

    /// <summary>Whether edge <paramref name="i"/> was a press (else a release).</summary>
    public bool IsPress(int i) => pressed[i];

    /// <summary>Whether the edges come with their screen points.</summary>
    public bool Placed => recordData != IntPtr.Zero;

    /// <summary>Where edge <paramref name="i"/> happened, in the root window's pixels; only when <see cref="Placed"/>.</summary>
    public Vector2 RootAt(int i) => rootAt[i];

    X11Clicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the X display the window uses, or null when there is none to listen to.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        IntPtr d = IntPtr.Zero;
        try
        {
            d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
                return null;
            var clicks = new X11Clicks(d, XQueryExtension(d, "XInputExtension", out int op, out _, out _) ? op : -1);
            if (clicks.StartRecording() || clicks.SelectRawEvents())
                return clicks;
            clicks.Dispose();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (d != IntPtr.Zero)
                XCloseDisplay(d);
            return null;
        }
    }

    // The server's record of device events, on a second connection that carries nothing else.
    bool StartRecording()
    {
        try
        {
            int major = 1, minor = 13;
            if (!XQueryExtension(display, "RECORD", out _, out _, out _) || XRecordQueryVersion(display, &major, &minor) == 0)
                return false;
            var data = XOpenDisplay(IntPtr.Zero);
            if (data == IntPtr.Zero)
                return false;
            byte* range = XRecordAllocRange();
            if (range == null)
            {
                XCloseDisplay(data);
                return false;
            }
            range[RangeDeviceFirst] = ButtonPress;
            range[RangeDeviceLast] = ButtonRelease;
            ulong clients = AllClients;
            ulong context = XRecordCreateContext(display, 0, &clients, 1, &range, 1);
            XFree(range);
            if (context == 0)
            {
                XCloseDisplay(data);
                return false;
            }
            XSync(display, false);
            self = GCHandle.Alloc(this);
            if (XRecordEnableContextAsync(data, context, &Recorded, GCHandle.ToIntPtr(self)) == 0)
            {
                self.Free();
                XRecordFreeContext(display, context);
                XCloseDisplay(data);
                return false;
            }
            recordData = data;
            recordContext = context;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The input extension's raw button events on the root window: the edges, without places.
    bool SelectRawEvents()
    {
        if (opcode < 0)
            return false;
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            return false;
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
            bits[i] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Recorded(IntPtr closure, byte* intercepted)
    {
        if (intercepted == null)
            return;
        if (GCHandle.FromIntPtr(closure).Target is X11Clicks clicks && *(int*)(intercepted + InterceptCategory) == FromServer)
        {
            byte* wire = *(byte**)(intercepted + InterceptData);
            if (wire != null)
            {
                byte type = (byte)(wire[0] & 0x7f);
                if ((type == ButtonPress || type == ButtonRelease) && wire[WireDetail] == LeftButton)
                    clicks.Add(type == ButtonPress, new Vector2(*(short*)(wire + WireRootX), *(short*)(wire + WireRootY)));
            }
        }
        XRecordFreeData(intercepted);
    }

    void Add(bool press, Vector2 at)
    {
        if (count == Capacity)
            return;
        pressed[count] = press;
        rootAt[count] = at;
        count++;
    }

    /// <summary>Reads what the server sent since the last call; <see cref="Count"/> and the edges tell it.</summary>
    public void Read()
    {
        count = 0;
        if (recordData != IntPtr.Zero)
        {
            // Runs the recording's callback for every event that has arrived; never waits.
            XRecordProcessReplies(recordData);
            return;
        }
        if (display == IntPtr.Zero)
            return;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode)
                continue;
            if (!XGetEventData(display, ev))
                continue;
            int type = *(int*)(ev + CookieEvType);
            byte* data = *(byte**)(ev + CookieData);
            if (data != null && *(int*)(data + RawDetail) == LeftButton && (type == RawButtonPress || type == RawButtonRelease))
                Add(type == RawButtonPress, default);
            XFreeEventData(display, ev);
        }
    }

    public void Dispose()
    {
        if (recordData != IntPtr.Zero)
        {
            XRecordDisableContext(display, recordContext);
            XRecordFreeContext(display, recordContext);
            XSync(display, false);
            XCloseDisplay(recordData);
            recordData = IntPtr.Zero;
        }
        if (self.IsAllocated)
            self.Free();
        if (display != IntPtr.Zero)
            XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(X11)] static extern int XFree(void* data);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);

    [DllImport(Xtst)] static extern int XRecordQueryVersion(IntPtr display, int* major, int* minor);
    [DllImport(Xtst)] static extern byte* XRecordAllocRange();
    [DllImport(Xtst)] static extern ulong XRecordCreateContext(IntPtr display, int datumFlags, ulong* clients, int clientCount, byte** ranges, int rangeCount);
    [DllImport(Xtst)] static extern int XRecordEnableContextAsync(IntPtr display, ulong context, delegate* unmanaged[Cdecl]<IntPtr, byte*, void> callback, IntPtr closure);
    [DllImport(Xtst)] static extern void XRecordProcessReplies(IntPtr display);
    [DllImport(Xtst)] static extern void XRecordFreeData(byte* data);
    [DllImport(Xtst)] static extern int XRecordDisableContext(IntPtr display, ulong context);
    [DllImport(Xtst)] static extern int XRecordFreeContext(IntPtr display, ulong context);
}
